using Vantora.Engine;

namespace Vantora.Desktop;

/// <summary>Makes the world the executable runs: the data folder, the scenes, the first scene loaded.</summary>
public static class DesktopGame
{
    public const string SceneName = "the test range";

    public static World CreateWorld(DesktopOptions options, string dataDirectory)
    {
        var world = new World(new WorldOptions { DataDirectory = dataDirectory, Headless = options.Headless });
        if (options.TargetFps is { } fps) world.GetSystem<ApplicationState>().TargetFrameRate = fps;
        world.Scenes.Register(TestScene.BuildIndex, "DesktopTestRange", TestScene.Build);
        world.Scenes.LoadNow(TestScene.BuildIndex);
        return world;
    }
}
