namespace Vantora.Game.Core;

/// <summary>
/// The game's own values that its classes show as statics (<see cref="Gesture.Active"/>,
/// <see cref="TrapGameState.StationGap"/>), one set per world, so that worlds side by side keep their own.
/// </summary>
public sealed class GameWorldState : IEngineSystem
{
    SystemHooks IEngineSystem.Hooks => SystemHooks.None;

    /// <summary>While false, all shooting input is ignored.</summary>
    public bool GestureActive { get; set; } = true;

    /// <summary>Distance between neighbouring trap stations along x.</summary>
    public float StationGap { get; set; } = 11f;

    public static GameWorldState Of(World world) => world.GetSystem<GameWorldState>();

    public static GameWorldState Current => World.Current.GetSystem<GameWorldState>();
}
