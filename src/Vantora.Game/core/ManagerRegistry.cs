using Vantora.Engine;

namespace Universe;

/// <summary>
/// The locator and managers of one world: the live <see cref="Universe"/>, the registered managers in registration
/// order and each manager class's instance. Kept in the world rather than in statics, so that worlds side by side
/// (tests on several threads) each have their own managers.
/// </summary>
internal sealed class ManagerRegistry : IEngineSystem
{
    SystemHooks IEngineSystem.Hooks => SystemHooks.None;

    private static int slotsMade;

    private object?[] instances = new object?[8];

    public Universe? Locator { get; set; }

    public List<IManager> Managers { get; } = new();

    public static ManagerRegistry Of(World world) => world.GetSystem<ManagerRegistry>();

    /// <summary>The current world's registry, or null while no world runs on this thread.</summary>
    public static ManagerRegistry? OfCurrentWorld => World.CurrentOrNull is { } world ? Of(world) : null;

    /// <summary>A slot for one manager class (each <see cref="Manager{T}"/> takes one once).</summary>
    public static int NewSlot() => Interlocked.Increment(ref slotsMade) - 1;

    public object? Instance(int slot) => slot < instances.Length ? instances[slot] : null;

    public void SetInstance(int slot, object? manager)
    {
        if (slot >= instances.Length) Array.Resize(ref instances, Math.Max(slot + 1, instances.Length * 2));
        instances[slot] = manager;
    }
}
