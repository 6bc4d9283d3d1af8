using Vantora.Engine;

namespace Vantora.Desktop.Hosting;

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

    /// <exception cref="UnknownSceneException">The command line asked for a scene the game does not have.</exception>
    public static GameStart Create(DesktopOptions options, string dataDirectory, Action<World>? extraScenes = null)
    {
        World world = DesktopGame.CreateWorld(options, dataDirectory, extraScenes);
        if (options.Scene is { } scene && !world.Scenes.IsRegistered(scene))
        {
            world.Dispose();
            throw new UnknownSceneException(scene);
        }
        return new GameStart(world, DesktopGame.StartGame(world, options));
    }

    public void Dispose() => World.Dispose();
}
