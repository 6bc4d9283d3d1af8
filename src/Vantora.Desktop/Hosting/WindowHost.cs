using Raylib_cs;
using Vantora.Engine;

namespace Vantora.Desktop.Hosting;

/// <summary>
/// The game's window: opens it (1136 × 640 unless asked otherwise, resizable), connects the window's input, the
/// sound device and the renderer to the world, and drives the engine host's frames by the window's frame time at
/// the frame rate the game asks for (60 by default).
/// </summary>
public sealed partial class WindowHost : IDisposable
{
    private readonly World world;
    private readonly DesktopOptions options;
    private readonly TextWriter output;
    private readonly ApplicationState application;
    private readonly DemoRun? demo;
    private readonly FrameRun run;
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
        run = new FrameRun(new HeadlessHost(world), options, demo);
    }

    /// <summary>
    /// Opens the window while <paramref name="starting"/> builds the world, then runs the world's frames in it until
    /// the window closes or the game quits.
    /// </summary>
    public static int Run(Task<GameStart> starting, DesktopOptions options, TextWriter output, TextWriter error)
    {
        bool opened = OpenWindow(options);
        GameStart game;
        try
        {
            game = starting.GetAwaiter().GetResult();
        }
        catch (UnknownSceneException)
        {
            if (opened) Raylib.CloseWindow();
            throw;
        }
        if (!opened)
        {
            error.WriteLine("vantora: could not open a window (is there a display? try --headless)");
            return ProgramRunner.Failure;
        }
        using var host = new WindowHost(game.World, options, output, game.Demo);
        host.Connect();
        return host.Loop(error);
    }

    private static bool OpenWindow(DesktopOptions options)
    {
        using DisplayProbe? display = DisplayProbe.Hold();
        if (display is null) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // No multisampling on the window: the renderer smooths edges in its own pass, at the level chosen frame by frame.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Vantora");
        return Raylib.IsWindowReady();
    }

    /// <summary>Connects the open window's input, sound and drawing to the world.</summary>
    private void Connect()
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 200);
        if (options.FullScreen) SetFullScreen(true);
        world.InputSource = demo is null ? new RaylibInputSource() : new WindowSizedInput(demo.Fingers);
        fonts = FontSet.FromSystem();
        world.GetSystem<UiWorld>().TextMeasurer = new DesktopTextMeasurer(fonts);
        audio = RaylibAudioBackend.TryOpen();
        world.GetSystem<AudioWorld>().Backend = audio;
        scene = new SceneRenderer { Governed = !options.FixedFrameTime };
        ui = new UiRenderer(scene.Textures, fonts, scene.Stats);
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
