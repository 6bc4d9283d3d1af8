namespace Vantora.Game.Platform;

/// <summary>
/// The platform components one world plays with: game services, replay recording and the device-rating probe.
/// Created with local stand-ins on first use; the desktop and tests may replace them before the game starts.
/// </summary>
public sealed class PlatformServices : IEngineSystem
{
    SystemHooks IEngineSystem.Hooks => SystemHooks.None;

    public IGameServices GameServices { get; set; } = null!;

    public IReplayRecorder ReplayRecorder { get; set; } = new UnsupportedReplayRecorder();

    /// <summary>The online service's version check, or null while the game plays without one.</summary>
    public IVersionCheck? VersionCheck { get; set; }

    public IPerformanceProbe PerformanceProbe { get; set; } = new FixedPerformanceProbe(FixedPerformanceProbe.FastDeviceSeconds);

    /// <summary>
    /// Whether clays are scaled by the screen's size in inches, as on phones and tablets. The desktop turns it off: a
    /// larger monitor is watched from farther away, so a clay's apparent size does not depend on the screen there.
    /// </summary>
    public bool ScaleClaysToScreenDiagonal { get; set; } = true;

    private float? clayScreenFactor;

    /// <summary>
    /// The clay-size factor of this game, fixed the first time a clay needs it; the clay's collider grows and shrinks
    /// with it, so a window resized later never changes how the game plays.
    /// </summary>
    public float ClayScreenFactor => clayScreenFactor ??= ScaleClaysToScreenDiagonal ? ClayScreenScale.Factor(Screen.Width, Screen.Height, Screen.Dpi) : 1f;

    public void Attach(World world) => GameServices = new LocalGameServices(world.Options.DataDirectory);

    public static PlatformServices Of(World world) => world.GetSystem<PlatformServices>();

    public static PlatformServices Current => World.Current.GetSystem<PlatformServices>();
}
