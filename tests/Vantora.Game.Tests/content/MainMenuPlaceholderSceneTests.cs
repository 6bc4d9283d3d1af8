namespace Vantora.Game.Tests.Content;

public sealed class MainMenuPlaceholderSceneTests : IDisposable
{
    private readonly GameStartup game = GameStartup.Start().RunToMenu();

    // The start-up cover lies over the menu for its first moments.
    public MainMenuPlaceholderSceneTests() => game.Host.RunSeconds(0.5f);

    public void Dispose() => game.Dispose();

    private static GameManager Manager => GameManager.Instance!;

    private GameObject Element(string name) => game.ObjectsNamed(name).Single();

    private string BestShownFor(GameRules rules) => Element(rules.ToString()).Transform.Find("Best")!.GameObject
        .GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "Value").Content;

    /// <summary>A left mouse press and release over the middle of the element's rectangle on the screen.</summary>
    private void ClickOn(GameObject element)
    {
        Rect rect = element.RectTransform!.ScreenRect;
        game.Host.Input.MousePosition = rect.Center;
        game.Host.Input.SetMouseButton(0, true);
        game.Host.RunFrame();
        game.Host.Input.SetMouseButton(0, false);
        game.Host.RunFrame();
    }

    [Theory]
    [InlineData(GameRules.Trap, GameDifficulty.Beginner, 1136, 640)]
    [InlineData(GameRules.Trap25shots1, GameDifficulty.Intermediate, 1920, 1080)]
    [InlineData(GameRules.Trap25shots2, GameDifficulty.Professional, 1136, 640)]
    [InlineData(GameRules.Double_Trap, GameDifficulty.Professional, 1920, 1080)]
    public void ClickingADisciplineStartsItAtTheChosenDifficultyOnTheTrapRange(GameRules rules, GameDifficulty difficulty, int width, int height)
    {
        game.Host.Input.ScreenWidth = width;
        game.Host.Input.ScreenHeight = height;
        Manager.SelectedGameConfiguration.Type = GameType.LiveEvent;
        game.Host.RunFrame();

        ClickOn(Element(difficulty.ToString()));
        Assert.True(game.InMainMenu, "choosing a difficulty stays in the menu");
        ClickOn(Element(rules.ToString()));

        GameManager.GameConfiguration selected = Manager.SelectedGameConfiguration;
        Assert.Equal(rules, selected.Rules);
        Assert.Equal(difficulty, selected.Difficulty);
        Assert.Equal(GameType.Local, selected.Type);
        Assert.True(game.Host.RunUntil(() => game.World.Scenes.ActiveSceneIndex == TrapRangeScene.BuildIndex, maxFrames: 10),
            "the trap range never loaded");
    }

    [Fact]
    public void TheBestScoresAreThoseOfTheChosenDifficultyStartingFromTheLastOnePlayed()
    {
        Manager.SetHighscore(HighscoreKeys.LevelKey(GameRules.Double_Trap, GameDifficulty.Professional), 37);
        Manager.SetHighscore(HighscoreKeys.LevelKey(GameRules.Trap, GameDifficulty.Professional), 12);
        Manager.SetHighscore(HighscoreKeys.LevelKey(GameRules.Double_Trap, GameDifficulty.Beginner), 21);
        Manager.SelectedGameConfiguration.Difficulty = GameDifficulty.Professional;

        // Back from a game: the menu scene is loaded again with the managers already running.
        game.World.Scenes.LoadScene(GameContent.MainMenuSceneIndex);
        game.Host.RunFrames(3);

        Assert.Equal(GameDifficulty.Professional, game.FindInScene<TrapChooser>()!.Difficulty);
        Assert.Equal("37", BestShownFor(GameRules.Double_Trap));
        Assert.Equal("12", BestShownFor(GameRules.Trap));
        Assert.Equal("0", BestShownFor(GameRules.Trap25shots1));

        ClickOn(Element(nameof(GameDifficulty.Beginner)));
        Assert.Equal("21", BestShownFor(GameRules.Double_Trap));
        Assert.Equal("0", BestShownFor(GameRules.Trap));
    }

    [Fact]
    public void TheBackKeyAsksToQuit()
    {
        ApplicationState application = game.World.GetSystem<ApplicationState>();
        game.Host.RunFrame();
        Assert.False(application.QuitRequested);

        game.Host.Input.TapKey(KeyCode.Escape);
        game.Host.RunFrame();

        Assert.True(application.QuitRequested);
        Assert.True(game.InMainMenu);
    }
}
