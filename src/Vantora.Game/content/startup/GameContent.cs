namespace Vantora.Game.Content.Startup;

/// <summary>
/// The game's scene data: scenes by build index, loadable resources and pools. The executable and the tests call
/// <see cref="Register"/> once on a fresh world, then load scene 0.
/// </summary>
public static class GameContent
{
    public const int StartupSceneIndex = BuildIndices.Startup;
    public const int MainMenuSceneIndex = BuildIndices.MainMenu;
    public const int TrapRangeSceneIndex = TrapRangeScene.BuildIndex;

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // A world that is heard has its sounds made at start-up; a headless one never makes them.
        if (!world.Options.Headless) SoundBank.WarmUpInBackground();
        RegisterScenes(world.Scenes);
        ManagerTemplates.Register(world.Resources);
        GamePools.Create(world.Pools);
    }

    private static void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(StartupSceneIndex, "Startup", StartupScene.Build);
        scenes.Register(MainMenuSceneIndex, "MainMenu", MainMenuScene.Build);
        scenes.Register(TrapRangeSceneIndex, TrapRangeScene.Name, TrapRangeScene.Build);
        scenes.Register(SkeetRangeScene.BuildIndex, SkeetRangeScene.Name, SkeetRangeScene.Build);
        scenes.Register(TutorialRangeScene.BuildIndex, TutorialRangeScene.Name, TutorialRangeScene.Build);
        scenes.Register(PopupRangeScene.BuildIndex, PopupRangeScene.Name, PopupRangeScene.Build);
        scenes.Register(PigeonHuntScene.BuildIndex, PigeonHuntScene.Name, PigeonHuntScene.Build);
    }
}
