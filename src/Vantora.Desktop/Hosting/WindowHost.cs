using Raylib_cs;
using Vantora.Engine;

namespace Vantora.Desktop;

/// <summary>
/// The game's window: opens it (1136 × 640 unless asked otherwise, resizable), connects the window's input, the
/// sound device and the renderer to the world, and drives the world's frames by the window's frame time at the
/// frame rate the game asks for (60 by default).
/// </summary>
public sealed partial class WindowHost : IDisposable
{
    private readonly World world;
    private readonly DesktopOptions options;
    private readonly TextWriter output;
    private readonly ApplicationState application;
    private readonly DemoRun? demo;
    private FontSet? fonts;
    private SceneRenderer? scene;
    private UiRenderer? ui;
    private RaylibAudioBackend? audio;
    private int appliedFrameRate = -1;

    private WindowHost(World world, DesktopOptions options, TextWriter output, DemoRun? demo)
    {
        this.world = world;
        this.options = options;
        this.output = output;
        this.demo = demo;
        application = world.GetSystem<ApplicationState>();
    }

    public static int Run(World world, DesktopOptions options, TextWriter output, TextWriter error, DemoRun? demo = null)
    {
        using var host = new WindowHost(world, options, output, demo);
        if (!host.Open())
        {
            error.WriteLine("vantora: could not open a window (is there a display? try --headless)");
            return ProgramRunner.Failure;
        }
        return host.Loop(error);
    }

    private bool Open()
    {
        using DisplayProbe? display = DisplayProbe.Hold();
        if (display is null) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // No multisampling on the window: the renderer smooths edges in its own pass, at the level chosen frame by frame.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Vantora");
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 200);
        if (options.FullScreen) SetFullScreen(true);
        world.InputSource = demo is null ? new RaylibInputSource() : new WindowSizedInput(demo.Fingers);
        fonts = FontSet.FromSystem();
        world.GetSystem<UiWorld>().TextMeasurer = new DesktopTextMeasurer(fonts);
        audio = RaylibAudioBackend.TryOpen();
        world.GetSystem<AudioWorld>().Backend = audio;
        scene = new SceneRenderer();
        ui = new UiRenderer(scene.Textures, fonts, scene.Stats);
        return true;
    }

    /// <summary>Full screen is a borderless window over the whole monitor, which keeps the monitor's own resolution.</summary>
    private static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private void SetFullScreen(bool fullScreen)
    {
        if (IsFullScreen != fullScreen) Raylib.ToggleBorderlessWindowed();
        application.FullScreen = IsFullScreen;
    }

    public void Dispose()
    {
        if (scene is null) return;
        world.GetSystem<AudioWorld>().Backend = null;
        audio?.Dispose();
        ui = null;
        scene?.Dispose();
        fonts?.Dispose();
        Raylib.CloseWindow();
    }
}
