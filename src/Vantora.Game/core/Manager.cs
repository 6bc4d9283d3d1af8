using System.Runtime.CompilerServices;
using Vantora.Engine;

namespace Universe;

/// <summary>
/// Base of every manager: one live instance per class and world, reached through <see cref="Instance"/>. The instance
/// is empty until the locator has created and deserialised the manager; components that need it early wait for it.
/// </summary>
public abstract class Manager<T> : Behaviour, IManager where T : Manager<T>
{
    private static readonly int slot = ManagerRegistry.NewSlot();

    /// <summary>The current world's live manager of this class, or null while it is not ready (or its world has ended).</summary>
    public static T? Instance
    {
        get
        {
            // The slot holds only this class's manager (see Deserialize): no type check is needed to read it as one.
            T? instance = Unsafe.As<T?>(ManagerRegistry.OfCurrentWorld?.Instance(slot));
            return instance is { IsDestroyed: false } ? instance : null;
        }
    }

    public virtual void Deserialize() => ManagerRegistry.Of(GameObject.World).SetInstance(slot, GetComponent<T>());
}
