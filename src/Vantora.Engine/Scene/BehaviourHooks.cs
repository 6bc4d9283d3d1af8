using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Vantora.Engine.Scene;

/// <summary>Which per-frame hooks a behaviour class overrides, so the world calls only those that do something.</summary>
internal sealed class BehaviourHooks
{
    /// <summary>The members of every behaviour class that are looked up by name.</summary>
    internal const DynamicallyAccessedMemberTypes FoundByName =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasFixedUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool HasCollision { get; private init; }

    /// <summary>The hooks of <paramref name="behaviour"/>'s class, read from the first instance of each class.</summary>
    public static BehaviourHooks For(Behaviour behaviour)
    {
        Type type = behaviour.GetType();
        return Cache.TryGetValue(type, out BehaviourHooks? hooks) ? hooks : Cache.GetOrAdd(type, Inspect(behaviour));
    }

    // A call bound to the behaviour reaches its class's own version of the hook, so the method it ends in says
    // whether any class between it and Behaviour overrides that hook; a hook hidden by a method of the same name is
    // not overridden.
    private static BehaviourHooks Inspect(Behaviour behaviour) => new()
    {
        HasUpdate = Overridden(behaviour.Update),
        HasFixedUpdate = Overridden(behaviour.FixedUpdate),
        HasLateUpdate = Overridden(behaviour.LateUpdate),
        HasCollision = Overridden(behaviour.OnCollisionEnter),
    };

    private static bool Overridden(Delegate hook) => hook.Method.DeclaringType != typeof(Behaviour);
}
