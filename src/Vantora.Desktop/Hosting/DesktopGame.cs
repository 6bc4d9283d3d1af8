using Vantora.Engine;
using Vantora.Game;

namespace Vantora.Desktop.Hosting;

/// <summary>
/// Makes the world the executable runs: the data folder and seed, the game's scenes and content, the start-up
/// scene, and what comes after it: the demo, the scene asked for, or (until the menu exists) the trap range.
/// </summary>
public static class DesktopGame
{
    public static World CreateWorld(DesktopOptions options, string dataDirectory)
    {
        var world = new World(new WorldOptions { DataDirectory = dataDirectory, Headless = options.Headless, Seed = options.Seed });
        if (options.TargetFps is { } fps) world.GetSystem<ApplicationState>().TargetFrameRate = fps;
        if (options.Quality is { } quality) world.GetSystem<RenderWorld>().Quality.SetLevel(quality);
        // Clays keep their size on every monitor: a larger one is watched from farther away.
        PlatformServices.Of(world).ScaleClaysToScreenDiagonal = false;
        GameContent.Register(world);
        world.Scenes.Register(TestScene.BuildIndex, "DesktopTestRange", TestScene.Build);
        world.Scenes.LoadNow(GameContent.StartupSceneIndex);
        return world;
    }

    /// <summary>Starts what the command line asked for after the start-up; the demo's run when it asked for one.</summary>
    public static DemoRun? StartGame(World world, DesktopOptions options)
    {
        int quality = options.Quality ?? -1;
        if (options.Demo is { } rules)
        {
            var fingers = new ScriptedInput { ScreenWidth = options.Width, ScreenHeight = options.Height };
            DemoDirector director = DemoDirector.Start(world, rules, options.Difficulty, fingers, quality);
            director.Hold = options.DemoHold;
            return new DemoRun(director, fingers);
        }
        int scene = options.Scene ?? GameContent.TrapRangeSceneIndex;
        if (scene > GameContent.MainMenuSceneIndex) DirectLaunch.Start(scene, GameRules.Trap, GameDifficulty.Beginner, quality);
        return null;
    }
}
