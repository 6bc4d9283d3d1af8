/*
 * Plays games without a range: FinishGame sets the selected configuration and passes a made-up
 * score to the game state's end path, which stores the result. OpenTrapPage then reloads the menu
 * and walks to the page, whose entries are read or clicked. The order matters, since results,
 * window size and configuration have to be in place before the page is opened. Entries are found
 * by the name made of their rules and difficulty.
 */
namespace Vantora.Game.Tests.Menu;

/// <summary>The trap page after games of the trap disciplines: each entry starts its own game and shows its own best.</summary>
public sealed class TrapPageTests : IDisposable
{
    private readonly MainMenuGame menu = MainMenuGame.Start();

    public void Dispose() => menu.Dispose();

    private static GameManager Manager => MainMenuGame.Manager;

    private void OpenTrapPage()
    {
        // Loads the menu anew so that the page reflects the games finished just before.
        menu.ReloadMenu();
        // No tab is clicked in between, because the trap view is the one shown when the discipline
        // page opens.
        foreach (string link in new[] { "Play", "Open" })
        {
            menu.Click(link);
            menu.RunSlides();
        }
    }

    /// <summary>
    /// For example, the entry "Trap25shots1 Beginner" holds its record in a text named Value
    /// somewhere below it.
    /// </summary>
    private string RecordOf(GameRules rules, GameDifficulty difficulty) =>
        menu.OnPage($"{rules} {difficulty}").Transform.FindDeep("Value")!.GameObject.GetComponent<Text>()!.Content;

    /// <summary>
    /// Adds nothing to the base class, so what runs is the shared end path and no discipline's own
    /// logic.
    /// </summary>
    private sealed class PlainGameState : GameStateBase;

    /// <summary>Ends a local game of <paramref name="rules"/> at <paramref name="difficulty"/> with <paramref name="hits"/> hits, through the game's end path.</summary>
    private static void FinishGame(GameRules rules, GameDifficulty difficulty, int hits)
    {
        // OnGameFinished receives only the score, so the rules and difficulty it is stored under
        // have to be selected beforehand.
        GameManager.GameConfiguration selected = Manager.SelectedGameConfiguration;
        (selected.Rules, selected.Difficulty, selected.Type) = (rules, difficulty, GameType.Local);
        var score = new SkeetScore(25);
        for (int i = 0; i < hits; i++) score.Hit(-1);
        PlainGameState state = new GameObject("GameState").AddComponent<PlainGameState>();
        state.OnGameFinished(score);
        // Each call removes its state object, so that several games can be finished in a row
        // without leaving any behind.
        EngineObject.Destroy(state.GameObject);
    }

    [Fact]
    public void EachDifficultyOfA25TargetDisciplineShowsItsOwnBest()
    {
        // Every game gets a different number of hits, so a record that landed under the wrong
        // entry would be recognised by its value.
        FinishGame(GameRules.Trap25shots1, GameDifficulty.Beginner, hits: 18);
        FinishGame(GameRules.Trap25shots1, GameDifficulty.Intermediate, hits: 14);
        FinishGame(GameRules.Trap25shots2, GameDifficulty.Professional, hits: 20);
        FinishGame(GameRules.Double_Trap, GameDifficulty.Beginner, hits: 21);
        OpenTrapPage();

        Assert.Equal("18/25", RecordOf(GameRules.Trap25shots1, GameDifficulty.Beginner));
        Assert.Equal("14/25", RecordOf(GameRules.Trap25shots1, GameDifficulty.Intermediate));
        // An entry that was never played shows zero, even though two other difficulties of the
        // same discipline have records.
        Assert.Equal("0/25", RecordOf(GameRules.Trap25shots1, GameDifficulty.Professional));
        Assert.Equal("20/25", RecordOf(GameRules.Trap25shots2, GameDifficulty.Professional));
        Assert.Equal("0/25", RecordOf(GameRules.Trap25shots2, GameDifficulty.Beginner));
        // The total belongs to the discipline: the score was made for 25 targets, yet the entry
        // shows 30.
        Assert.Equal("21/30", RecordOf(GameRules.Double_Trap, GameDifficulty.Beginner));
        Assert.Equal("0/30", RecordOf(GameRules.Double_Trap, GameDifficulty.Intermediate));
        // The level's own highscore stays one for every difficulty.
        Assert.Equal(20, Manager.GetHighscore(HighscoreKeys.LevelKey(GameRules.Trap25shots2, GameDifficulty.Beginner)));
    }

    [Theory]
    [InlineData(GameRules.Trap, GameDifficulty.Beginner, 1136, 640)]
    [InlineData(GameRules.Trap25shots1, GameDifficulty.Intermediate, 1920, 1080)]
    [InlineData(GameRules.Trap25shots2, GameDifficulty.Professional, 1136, 640)]
    [InlineData(GameRules.Double_Trap, GameDifficulty.Professional, 1920, 1080)]
    public void AnOpenEntryStartsItsGameAsALocalGameOnTheTrapRange(GameRules rules, GameDifficulty difficulty, int width, int height)
    {
        // Full scores on the easier difficulties open the entry under test; a Professional case
        // first finishes Beginner and Intermediate.
        foreach (GameDifficulty below in PlayableGames.Difficulties.Where(d => d < difficulty))
            FinishGame(rules, below, hits: 25);
        // Set after the loop, because FinishGame writes Local. The Local expected at the end can
        // then only come from the click.
        Manager.SelectedGameConfiguration.Type = GameType.LiveEvent;
        menu.Host.Input.ScreenWidth = width;
        menu.Host.Input.ScreenHeight = height;
        OpenTrapPage();

        menu.Click($"{rules} {difficulty}");

        Assert.True(menu.Loaded(TrapRangeScene.BuildIndex), "the trap range never loaded");
        GameManager.GameConfiguration selected = Manager.SelectedGameConfiguration;
        Assert.Equal((rules, difficulty, GameType.Local), (selected.Rules, selected.Difficulty, selected.Type));
    }
}
