/*
 * Checks the achievements and leaderboards screens that open from the social menu.
 * WithTheSocialMenu starts a scene and slides the menu in, and FinishGame plays results into the
 * game through its normal end path. A test then clicks a menu button and reads the rows by name
 * with Shown. The order matters: a screen is filled when it opens, so games finished later appear
 * only after it is opened again.
 */
namespace Vantora.Game.Tests.Menu;

public sealed class GameServicesScreensTests : IDisposable
{
    private PanelsScene? scene;

    public void Dispose() => scene?.Dispose();

    private static GameManager Manager => GameManager.Instance!;

    /// <summary>The test scene with the social menu slid in, as on the online page.</summary>
    private PanelsScene WithTheSocialMenu(int width = 1136, int height = 640)
    {
        scene = PanelsScene.Start(width: width, height: height);
        MainMenuManager.Instance!.OpenPage(new Prefab(SocialMenu.ShownOnPage, _ => { }));
        scene.Host.RunSeconds(1.5f);
        return scene;
    }

    /// <summary>
    /// Adds nothing to the base class; it only gives FinishGame a concrete component on which to
    /// call OnGameFinished.
    /// </summary>
    private sealed class PlainGameState : GameStateBase;

    /// <summary>Ends a local game with <paramref name="hits"/> hits through the game's end path.</summary>
    private static void FinishGame(GameRules rules, GameDifficulty difficulty, int hits)
    {
        GameManager.GameConfiguration selected = Manager.SelectedGameConfiguration;
        selected.Rules = rules;
        selected.Difficulty = difficulty;
        selected.Type = GameType.Local;
        var score = new SkeetScore(25);
        for (int i = 0; i < hits; i++) score.Hit(-1);
        PlainGameState state = new GameObject("GameState").AddComponent<PlainGameState>();
        state.OnGameFinished(score);
        EngineObject.Destroy(state.GameObject);
    }

    /// <summary>
    /// Finds a row by its object name and reads the text child with the given name; both have to
    /// exist.
    /// </summary>
    private string Shown(string row, string text) => scene!.Named(row).Transform.Find(text)!.GameObject.GetComponent<Text>()!.Content;

    /// <summary>
    /// Hits add up over games and difficulties: 12 in trap and 9 in double trap give 21 % for
    /// trap_buster. The 25 pop-up hits make only 5 %, so each achievement has its own goal, and the
    /// skeet one stays at 0.
    /// </summary>
    [Fact]
    public void TheAchievementsScreenShowsTheProgressReachedSoFar()
    {
        WithTheSocialMenu();
        FinishGame(GameRules.Trap, GameDifficulty.Beginner, hits: 12);
        FinishGame(GameRules.Double_Trap, GameDifficulty.Professional, hits: 9);
        FinishGame(GameRules.PopupArcade, GameDifficulty.Beginner, hits: 25);

        scene!.Click(scene.Named("Achievements"));

        Assert.True(scene.Named("AchievementsScreen").ActiveSelf);
        Assert.Equal("21 %", Shown("trap_buster", "Percent"));
        Assert.Equal(0.21f, scene.Named("trap_buster").GetComponent<AchievementRow>()!.ProgressBar!.FillAmount, 3);
        Assert.Equal("5 %", Shown("popup_buster", "Percent"));
        Assert.Equal("0 %", Shown("skeet_buster", "Percent"));
        Assert.Equal("0 %", Shown(EndOfGameTable.TutorialAchievement, "Percent"));
    }

    /// <summary>
    /// Finishing the tutorial is enough, even with no hits, and the row then shows a word instead
    /// of 100 %.
    /// </summary>
    [Fact]
    public void ACompletedAchievementSaysSo()
    {
        WithTheSocialMenu();
        FinishGame(GameRules.Tutorial, GameDifficulty.Beginner, hits: 0);

        scene!.Click(scene.Named("Achievements"));

        Assert.Equal("Done", Shown(EndOfGameTable.TutorialAchievement, "Percent"));
    }

    /// <summary>
    /// Each result must reach its own board. The later 7 must not lower the best of 12, and boards
    /// without a game show the placeholder, not 0.
    /// </summary>
    [Fact]
    public void TheLeaderboardsScreenShowsTheLocalBestOfEveryLevel()
    {
        WithTheSocialMenu();
        FinishGame(GameRules.Trap, GameDifficulty.Intermediate, hits: 12);
        FinishGame(GameRules.Trap, GameDifficulty.Intermediate, hits: 7);
        FinishGame(GameRules.Trap25shots1, GameDifficulty.Professional, hits: 20);
        FinishGame(GameRules.Skeet_International, GameDifficulty.Beginner, hits: 18);

        scene!.Click(scene.Named("Leaderboards"));

        Assert.True(scene.Named("LeaderboardsScreen").ActiveSelf);
        Assert.Equal(16, GameServicesCatalog.Leaderboards.Count);
        Assert.Equal("12", Shown("trap_3", "Best"));
        Assert.Equal("20", Shown("trap_8", "Best"));
        Assert.Equal("18", Shown("skeet_2", "Best"));
        Assert.Equal(LeaderboardRow.NoScore, Shown("trap_1", "Best"));
        Assert.Equal(LeaderboardRow.NoScore, Shown("pigeon_hunt", "Best"));
        // This board is shared by all difficulties, so its label does not name the one that was
        // played.
        Assert.Equal("All difficulties", Shown("trap_8", "Difficulty"));
        Assert.Equal("Intermediate", Shown("trap_3", "Difficulty"));
    }

    /// <summary>
    /// Opens the screen once with no score, closes it and finishes a game. The second opening must
    /// show the 9, which rows kept from the first opening would miss.
    /// </summary>
    [Fact]
    public void EachScreenIsFilledAnewWhenItOpensAndItsCloseButtonHidesIt()
    {
        WithTheSocialMenu();
        scene!.Click(scene.Named("Leaderboards"));
        Assert.Equal(LeaderboardRow.NoScore, Shown("trap_1", "Best"));
        // Looks for the button below this screen, so that a Close button elsewhere is not picked.
        scene.Click(scene.Named("LeaderboardsScreen").Transform.FindDeep("Close")!.GameObject);
        Assert.False(scene.Named("LeaderboardsScreen").ActiveSelf);

        FinishGame(GameRules.Trap, GameDifficulty.Beginner, hits: 9);
        scene.Click(scene.Named("Leaderboards"));

        Assert.Equal("9", Shown("trap_1", "Best"));
    }

    [Theory]
    [InlineData(1136, 640, "AchievementsScreen")]
    [InlineData(1920, 1080, "AchievementsScreen")]
    [InlineData(1136, 640, "LeaderboardsScreen")]
    [InlineData(1920, 1080, "LeaderboardsScreen")]
    public void TheScreensFitTheWindowWithEveryTextInsideItsBox(int width, int height, string screen)
    {
        WithTheSocialMenu(width, height);
        // Six digits test the width of the score box. The report has to come before the click,
        // since the rows are filled on opening.
        PlatformServices.Of(scene!.World).GameServices.ReportScore(123456, "popup_arcade");
        scene.Click(scene.Named(screen == "AchievementsScreen" ? "Achievements" : "Leaderboards"));

        GameObject shown = scene.Named(screen);
        PanelFitChecks.InsideTheWindow(shown.Transform.Find("Card")!.GameObject, width, height);
        PanelFitChecks.TextsFitTheirBoxes(shown);
    }
}
