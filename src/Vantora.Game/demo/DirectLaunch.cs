namespace Vantora.Game.Demo;

/// <summary>
/// Takes the game from the start-up straight into one scene, in place of the menu: once the managers exist, the
/// start-up has handed over and the quality is chosen, it selects the game to play (a trap range needs trap rules), applies a quality level
/// when one was asked for, and loads the scene. It removes itself once the scene is loading.
/// </summary>
public sealed class DirectLaunch : Behaviour
{
    public int SceneIndex = TrapRangeScene.BuildIndex;
    public GameRules Rules = GameRules.Trap;
    public GameDifficulty Difficulty = GameDifficulty.Beginner;

    /// <summary>The quality level to run at, or −1 to keep the player's.</summary>
    public int Quality = -1;

    private bool menuSeen;

    public static DirectLaunch Start(int sceneIndex, GameRules rules, GameDifficulty difficulty, int quality = -1)
    {
        var go = new GameObject("DirectLaunch");
        GameObject.DontDestroyOnLoad(go);
        DirectLaunch launch = go.AddComponent<DirectLaunch>();
        launch.SceneIndex = sceneIndex;
        launch.Rules = rules;
        launch.Difficulty = difficulty;
        launch.Quality = quality;
        return launch;
    }

    protected override void Update()
    {
        GameManager? manager = GameManager.Instance;
        SceneManager scenes = GameObject.World.Scenes;
        if (manager is null || scenes.ActiveSceneIndex != GameContent.MainMenuSceneIndex || scenes.IsLoadPending) return;
        // One frame in the menu lets the managers start; then only the automatic quality choice, when one is
        // under way, is waited for, so that the scene opens at the level it will be played at.
        if (!menuSeen)
        {
            menuSeen = true;
            return;
        }
        if (manager.IsInvoking(nameof(GameManager.UpdateQualityBasedOnResults))) return;
        if (Quality >= 0) QualitySettings.SetQualityLevel(Quality);
        GameManager.GameConfiguration game = manager.SelectedGameConfiguration;
        game.Rules = Rules;
        game.Difficulty = Difficulty;
        game.Type = GameType.Local;
        if (SceneIndex != GameContent.MainMenuSceneIndex) scenes.LoadScene(SceneIndex);
        Destroy(GameObject);
    }
}
