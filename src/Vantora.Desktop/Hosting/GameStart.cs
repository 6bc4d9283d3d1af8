using Vantora.Engine;

namespace Vantora.Desktop;

/// <summary>The world the executable runs, started as the command line asked, and the demo's run when it asked for one.</summary>
public sealed class GameStart : IDisposable
{
    private GameStart(World world, DemoRun? demo)
    {
        World = world;
        Demo = demo;
    }

    public World World { get; }

    public DemoRun? Demo { get; }

    public static GameStart Create(DesktopOptions options, string dataDirectory)
    {
        World world = DesktopGame.CreateWorld(options, dataDirectory);
        return new GameStart(world, DesktopGame.StartGame(world, options));
    }

    public void Dispose() => World.Dispose();
}
