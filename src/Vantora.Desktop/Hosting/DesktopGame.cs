using Vantora.Engine;
using Vantora.Game;

namespace Vantora.Desktop.Hosting;

/// <summary>
/// Makes the world the executable runs: the data folder and seed, the game's scenes and content, the start-up
/// scene, and what comes after it: the demo, the scene asked for, or the main menu.
/// </summary>
public static class DesktopGame
{
    /// <param name="extraScenes">Registers a tool's own scenes next to the game's, or null.</param>
    public static World CreateWorld(DesktopOptions options, string dataDirectory, Action<World>? extraScenes = null)
    {
        var world = new World(new WorldOptions { DataDirectory = dataDirectory, Headless = options.Headless, SkipsPresentation = options.Headless, Seed = options.Seed });
        if (options.TargetFps is { } fps) world.GetSystem<ApplicationState>().TargetFrameRate = fps;
        if (options.Quality is { } quality) world.GetSystem<RenderWorld>().Quality.SetLevel(quality);
        // Clays keep their size on every monitor: a larger one is watched from farther away.
        PlatformServices.Of(world).ScaleClaysToScreenDiagonal = false;
        // The window rates this machine by timing the rating's work; a headless run keeps the fixed answer, so it repeats exactly.
        if (!options.Headless) PlatformServices.Of(world).PerformanceProbe = new StopwatchPerformanceProbe();
        GameContent.Register(world);
        extraScenes?.Invoke(world);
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
        if (options.MenuPage is { } page) MenuPageLaunch.Start(page);
        int scene = options.Scene ?? PlayableGames.DefaultSceneIndex;
        if (scene > GameContent.MainMenuSceneIndex) DirectLaunch.Start(scene, RulesPlayedIn(scene), PlayableGames.DefaultDifficulty, quality);
        return null;
    }

    /// <summary>The first rules a demo plays in <paramref name="scene"/> (the pigeon hunt's in scene 5), else the default rules.</summary>
    private static GameRules RulesPlayedIn(int scene)
    {
        foreach (GameRules rules in PlayableGames.DemoRules)
            if (PlayableGames.SceneOf(rules) == scene) return rules;
        return PlayableGames.DefaultRules;
    }
}
