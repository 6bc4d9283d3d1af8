/*
 * Drives the main menu the way a player does, with mouse clicks, the back key and window sizes fed
 * into a headless host, then reads the result from the shown texts and from the game manager. Test
 * set-up brings a game to the menu and lets its cover pass; clicks then travel from an element's
 * screen rectangle through the host's input to the scene. Score tests write bests first, reload
 * the menu scene and give it a few frames before reading. Input and scene changes count only once
 * a frame has run, so steps that depend on them have frames in between.
 */
namespace Vantora.Game.Tests.Content;

public sealed class MainMenuPlaceholderSceneTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the menu is already reached when the
    /// constructor runs its half second. xUnit makes a new instance for each test case, which gives
    /// each one its own game.
    /// </summary>
    private readonly GameStartup game = GameStartup.Start().RunToMenu();

    // The start-up cover lies over the menu for its first moments.
    public MainMenuPlaceholderSceneTests() => game.Host.RunSeconds(0.5f);

    public void Dispose() => game.Dispose();

    private static GameManager Manager => GameManager.Instance!;

    /// <summary>
    /// Single throws when no object or more than one has the name, so an element's name has to be
    /// unique among the game's objects for these tests to find it.
    /// </summary>
    private GameObject Element(string name) => game.ObjectsNamed(name).Single();

    /// <summary>
    /// The discipline's element carries the name of its enum value; the score is the text on the
    /// object named "Value" somewhere under its "Best" child. Renaming any of these in the scene
    /// breaks the lookup.
    /// </summary>
    private string BestShownFor(GameRules rules) => Element(rules.ToString()).Transform.Find("Best")!.GameObject
        .GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "Value").Content;

    /// <summary>A left mouse press and release over the middle of the element's rectangle on the screen.</summary>
    private void ClickOn(GameObject element)
    {
        Rect rect = element.RectTransform!.ScreenRect;
        game.Host.Input.MousePosition = rect.Center;
        // Press and release get a frame each: set within one frame, the button would already be up
        // again when the game looked at it.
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
        // Starts from a different type, so that finding Local at the end proves the click on the
        // discipline wrote it.
        Manager.SelectedGameConfiguration.Type = GameType.LiveEvent;
        game.Host.RunFrame();

        // The difficulty goes first because the click on a discipline starts the game and leaves
        // the menu.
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
        // Three different scores, two for Professional and one for Beginner, so that a best read
        // from the wrong discipline or difficulty shows up as a wrong number.
        Manager.SetHighscore(HighscoreKeys.LevelKey(GameRules.Double_Trap, GameDifficulty.Professional), 37);
        Manager.SetHighscore(HighscoreKeys.LevelKey(GameRules.Trap, GameDifficulty.Professional), 12);
        Manager.SetHighscore(HighscoreKeys.LevelKey(GameRules.Double_Trap, GameDifficulty.Beginner), 21);
        // Has to be set before the scene is loaded, since the chooser takes its starting
        // difficulty from the manager's configuration.
        Manager.SelectedGameConfiguration.Difficulty = GameDifficulty.Professional;

        // Back from a game: the menu scene is loaded again with the managers already running.
        game.World.Scenes.LoadScene(GameContent.MainMenuSceneIndex);
        game.Host.RunFrames(3);

        Assert.Equal(GameDifficulty.Professional, game.FindInScene<TrapChooser>()!.Difficulty);
        Assert.Equal("37", BestShownFor(GameRules.Double_Trap));
        Assert.Equal("12", BestShownFor(GameRules.Trap));
        Assert.Equal("0", BestShownFor(GameRules.Trap25shots1));

        // Under Beginner only the double trap has a score, 21; the 12 of Trap belongs to
        // Professional, so Trap must fall back to 0.
        ClickOn(Element(nameof(GameDifficulty.Beginner)));
        Assert.Equal("21", BestShownFor(GameRules.Double_Trap));
        Assert.Equal("0", BestShownFor(GameRules.Trap));
    }

    /// <summary>
    /// Adds nothing to the base class, so OnGameFinished runs the shared end path without any
    /// discipline's own rules.
    /// </summary>
    private sealed class PlainGameState : GameStateBase;

    /// <summary>Ends a local game of <paramref name="rules"/> at <paramref name="difficulty"/> with <paramref name="hits"/> hits, through the game's end path.</summary>
    private void FinishGame(GameRules rules, GameDifficulty difficulty, int hits)
    {
        GameManager.GameConfiguration selected = Manager.SelectedGameConfiguration;
        selected.Rules = rules;
        selected.Difficulty = difficulty;
        selected.Type = GameType.Local;
        var score = new SkeetScore(25);
        // One call for each hit, so hits: 14 must come back as "14" in the menu.
        for (int i = 0; i < hits; i++) score.Hit(-1);
        PlainGameState state = new GameObject("GameState").AddComponent<PlainGameState>();
        state.OnGameFinished(score);
        EngineObject.Destroy(state.GameObject);
    }

    [Fact]
    public void EachDifficultyOfA25TargetDisciplineShowsItsOwnBest()
    {
        // The 14 comes before the lower 9 on the same discipline: the 9 has to become Beginner's
        // best without pulling the level's own highscore below 14.
        FinishGame(GameRules.Trap25shots1, GameDifficulty.Intermediate, hits: 14);
        FinishGame(GameRules.Trap25shots1, GameDifficulty.Beginner, hits: 9);
        FinishGame(GameRules.Trap25shots2, GameDifficulty.Professional, hits: 20);
        Manager.SelectedGameConfiguration.Difficulty = GameDifficulty.Beginner;
        game.World.Scenes.LoadScene(GameContent.MainMenuSceneIndex);
        game.Host.RunFrames(3);

        Assert.Equal("9", BestShownFor(GameRules.Trap25shots1));
        Assert.Equal("0", BestShownFor(GameRules.Trap25shots2));
        ClickOn(Element(nameof(GameDifficulty.Intermediate)));
        Assert.Equal("14", BestShownFor(GameRules.Trap25shots1));
        Assert.Equal("0", BestShownFor(GameRules.Trap25shots2));
        ClickOn(Element(nameof(GameDifficulty.Professional)));
        Assert.Equal("0", BestShownFor(GameRules.Trap25shots1));
        Assert.Equal("20", BestShownFor(GameRules.Trap25shots2));
        // The level's own highscore stays one for every difficulty.
        Assert.Equal(14, Manager.GetHighscore(HighscoreKeys.LevelKey(GameRules.Trap25shots1, GameDifficulty.Professional)));
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(640, 480)]
    [InlineData(600, 900)]
    [InlineData(2560, 600)]
    [InlineData(2560, 1080)]
    public void TheChooserFitsTheWindowWithItsHintBelowIt(int width, int height)
    {
        game.Host.Input.ScreenWidth = width;
        game.Host.Input.ScreenHeight = height;
        game.Host.RunFrames(2);

        // Both rectangles are read after the frames above, when the layout has followed the new
        // window size. Half a pixel of slack allows for rounding.
        Rect card = Element("Card").RectTransform!.ScreenRect;
        Rect hint = Element("Hint").RectTransform!.ScreenRect;
        foreach ((string name, Rect rect) in new[] { ("card", card), ("hint", hint) })
            Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.XMax <= width + 0.5f && rect.YMax <= height + 0.5f,
                $"the {name} at {rect} is not inside the {width} x {height} window");
        // Screen Y grows upwards, so "below" means that the hint's top edge is no higher than the
        // card's bottom edge.
        Assert.True(hint.YMax <= card.Y + 0.5f, $"the hint {hint} reaches into the card {card}");
        foreach (Text text in Element("Card").GetComponentsInChildren<Text>())
            Assert.True(text.PreferredWidth <= text.RectTransform.Size.X, $"'{text.Content}' does not fit its box");
    }

    [Fact]
    public void TheBackKeyAsksToQuit()
    {
        ApplicationState application = game.World.GetSystem<ApplicationState>();
        // A frame without the key first shows that the request does not come from the start-up or
        // from merely standing in the menu.
        game.Host.RunFrame();
        Assert.False(application.QuitRequested);

        game.Host.Input.TapKey(KeyCode.Escape);
        game.Host.RunFrame();

        Assert.True(application.QuitRequested);
        Assert.True(game.InMainMenu);
    }
}
