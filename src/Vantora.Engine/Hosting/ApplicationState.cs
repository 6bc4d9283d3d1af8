namespace Vantora.Engine.Hosting;

/// <summary>
/// What the game asks of the program around it: the frame rate to aim for, the window's size and full-screen mode,
/// and to quit. The engine host (headless, or under the desktop window) and the window read these every frame.
/// </summary>
public sealed class ApplicationState : IEngineSystem
{
    SystemHooks IEngineSystem.Hooks => SystemHooks.None;

    public const int DefaultFrameRate = 60;

    private int targetFrameRate = DefaultFrameRate;

    /// <summary>Frames per second the host aims for; 0 or less runs as fast as it can.</summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set => targetFrameRate = Math.Max(0, value);
    }

    public bool QuitRequested { get; private set; }

    /// <summary>Whether the window covers the whole screen (the host keeps this true to what it shows).</summary>
    public bool FullScreen { get; set; }

    /// <summary>A window size asked for by the game and not yet applied by the host.</summary>
    public (int Width, int Height)? RequestedWindowSize { get; private set; }

    public void Quit() => QuitRequested = true;

    public void RequestWindowSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a window needs a positive size, not {width} × {height}");
        RequestedWindowSize = (width, height);
    }

    /// <summary>The host takes the pending size request once it has applied it.</summary>
    public (int Width, int Height)? TakeWindowSizeRequest()
    {
        (int Width, int Height)? request = RequestedWindowSize;
        RequestedWindowSize = null;
        return request;
    }
}
