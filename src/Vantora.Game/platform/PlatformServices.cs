namespace Vantora.Game;

/// <summary>
/// The platform components one world plays with: game services, replay recording and the device-rating probe.
/// Created with local stand-ins on first use; the desktop and tests may replace them before the game starts.
/// </summary>
public sealed class PlatformServices : IEngineSystem
{
    public IGameServices GameServices { get; set; } = null!;

    public IReplayRecorder ReplayRecorder { get; set; } = new UnsupportedReplayRecorder();

    public IPerformanceProbe PerformanceProbe { get; set; } = new FixedPerformanceProbe(FixedPerformanceProbe.FastDeviceSeconds);

    public void Attach(World world) => GameServices = new LocalGameServices(world.Options.DataDirectory);

    public static PlatformServices Of(World world) => world.GetSystem<PlatformServices>();

    public static PlatformServices Current => World.Current.GetSystem<PlatformServices>();
}
