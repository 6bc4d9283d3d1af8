using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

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

    public static BehaviourHooks For([DynamicallyAccessedMembers(FoundByName)] Type type) => Cache.GetOrAdd(type, Inspect);

    private static BehaviourHooks Inspect(Type type) => new()
    {
        HasUpdate = Overrides(type, nameof(Behaviour.Update)),
        HasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate)),
        HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate)),
        HasCollision = Overrides(type, "OnCollisionEnter"),
    };

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Only behaviour classes are inspected, and Behaviour keeps the methods of every class built on it.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The base classes walked are behaviour classes up to Behaviour itself, which keep their methods.")]
    private static bool Overrides(Type type, string name)
    {
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            MethodInfo? method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
