namespace Vantora.Engine.Hosting;

/// <summary>The current world's requests to its host, for game code (see <see cref="ApplicationState"/>).</summary>
public static class Application
{
    private static ApplicationState State => World.Current.GetSystem<ApplicationState>();

    /// <summary>Frames per second to aim for (60 unless the game changes it); 0 or less is unlimited.</summary>
    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    public static bool FullScreen
    {
        get => State.FullScreen;
        set => State.FullScreen = value;
    }

    /// <summary>Asks the host to resize the window (ignored without one).</summary>
    public static void SetWindowSize(int width, int height) => State.RequestWindowSize(width, height);

    /// <summary>Asks the host to end the program after this frame.</summary>
    public static void Quit() => State.Quit();
}
