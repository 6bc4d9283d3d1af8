using System.Collections.Concurrent;
using System.Reflection;

namespace Vantora.Engine.Scene;

/// <summary>Which per-frame hooks a behaviour class overrides, so the world calls only those that do something.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasFixedUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool HasCollision { get; private init; }

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, Inspect);

    private static BehaviourHooks Inspect(Type type) => new()
    {
        HasUpdate = Overrides(type, nameof(Behaviour.Update)),
        HasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate)),
        HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate)),
        HasCollision = Overrides(type, "OnCollisionEnter"),
    };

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
