/*
 * Checks the result screen that comes up when a game ends. Build assembles the screen and a game
 * state by hand, and Finish fills a score and passes it to that state, whose end-of-game call
 * reaches the screen without a direct reference. Build therefore has to come before Finish. Stored
 * highscores are placed in ProtectedSettings beforehand, and a recorder handed over at startup
 * notes what the screen asks of the replay recording.
 */
using Vantora.Game.Tests.Content;
using Vantora.Game.Tests.Disciplines;

namespace Vantora.Game.Tests.Hud;

public sealed class GameFinishedTests : IDisposable
{
    private sealed class FinishingGameState : GameStateBase;

    private readonly RecordingReplayRecorder recorder = new();
    private readonly GameStartup game;
    private GameFinished screen = null!;
    private FinishingGameState state = null!;

    /// <summary>
    /// The recorder's field initialiser has already run here, so the platform gets the same
    /// instance the tests inspect.
    /// </summary>
    public GameFinishedTests() => game = GameStartup.Start(platform => platform.ReplayRecorder = recorder).RunToMenu();

    public void Dispose() => game.Dispose();

    private static GameManager.GameConfiguration Configuration => GameManager.Instance!.SelectedGameConfiguration;

    private void Build(bool withShareButton = true)
    {
        var root = new GameObject("Result", isLayoutElement: true);
        root.AddComponent<FadeInOut>().InitialAlpha = 0f;
        // The root is off while the labels, stars and views are filled in, so the screen wakes up
        // with all of them in place.
        root.SetActive(false);
        screen = root.AddComponent<GameFinished>();
        screen.GameType = Label(root, "Arcade title");
        screen.FinalScore = Label(root);
        screen.Misses = Label(root);
        screen.Highscore = Label(root);
        screen.Star1 = Star(root);
        screen.Star2 = Star(root);
        screen.Star3 = Star(root);
        screen.LocalGameView = Child(root);
        screen.StandingsListView = Child(root);
        if (withShareButton)
        {
            screen.ShareButton = Child(root);
            screen.ShareButton.AddComponent<Image>();
            screen.ShareButton.AddComponent<SpringInterpolator>();
        }
        root.SetActive(true);
        state = new GameObject("GameState").AddComponent<FinishingGameState>();
        // One frame lets the new components start before a test ends the game.
        game.Host.RunFrame();
    }

    private static GameObject Child(GameObject parent)
    {
        var child = new GameObject("Child", isLayoutElement: true);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    private static Text Label(GameObject parent, string content = "")
    {
        Text text = Child(parent).AddComponent<Text>();
        text.Content = content;
        return text;
    }

    private static Image Star(GameObject parent) => Child(parent).AddComponent<Image>();

    private void Finish(GameRules rules, GameDifficulty difficulty, int hits, int misses)
    {
        Configuration.Rules = rules;
        Configuration.Difficulty = difficulty;
        // The score has room for exactly the hits and misses added below, so it is full when the
        // game ends.
        var score = new SkeetScore(hits + misses);
        for (int i = 0; i < hits; i++) score.Hit(-1);
        for (int i = 0; i < misses; i++) score.Miss(-1);
        state.OnGameFinished(score);
    }

    /// <summary>
    /// Reads the stars from first to third; one counts as earned when it has the screen's own
    /// StarAchieved colour.
    /// </summary>
    private bool[] EarnedStars() =>
        new[] { screen.Star1!, screen.Star2!, screen.Star3! }.Select(star => star.Color == screen.StarAchieved).ToArray();

    [Fact]
    public void ALocalGameShowsTitleScoreMissesHighscoreAndStars()
    {
        Build();
        // Trap6 is the key read for Double Trap at Professional. The stored 25 beats this game's
        // 21 and is shown unchanged.
        ProtectedSettings.SetInt("Trap6", 25);
        Finish(GameRules.Double_Trap, GameDifficulty.Professional, hits: 21, misses: 9);

        Assert.Equal("Professional Double Trap", screen.GameType!.Content);
        Assert.Equal("21", screen.FinalScore!.Content);
        Assert.Equal("9", screen.Misses!.Content);
        Assert.Equal("25", screen.Highscore!.Content);
        // 21 hits out of 30 targets earn two stars.
        Assert.Equal([true, true, false], EarnedStars());
        Assert.Equal(screen.StarLocked, screen.Star3!.Color);
        Assert.True(screen.LocalGameView!.ActiveSelf);
        Assert.False(screen.StandingsListView!.ActiveSelf);
        Assert.Equal("Professional Double Trap", recorder.Metadata["level_name"]);
        Assert.Equal("21", recorder.Metadata["score"]);

        game.Host.RunSeconds(2f);
        Assert.True(screen.GameObject.ActiveSelf);
        // The fade starts at 0 and settles at 0.8, so the screen never becomes fully opaque here.
        Assert.Equal(0.8f, screen.GetComponent<FadeInOut>()!.Alpha, 3);
    }

    [Fact]
    public void ANewHighscoreIsShownIncludingThisGame()
    {
        Build();
        // Trap1 is the key for Trap at Beginner. 12 hits beat the stored 8, so the screen must
        // show 12 and not the old value.
        ProtectedSettings.SetInt("Trap1", 8);
        Finish(GameRules.Trap, GameDifficulty.Beginner, hits: 12, misses: 3);
        Assert.Equal("12", screen.Highscore!.Content);
        Assert.Equal("Beginner Olympic Trap (15 traps/1 shot)", screen.GameType!.Content);
    }

    [Fact]
    public void ArcadeModesKeepTheirSceneTitle()
    {
        Build();
        Finish(GameRules.PopupArcade, GameDifficulty.Beginner, hits: 87, misses: 0);
        // This is the text Build put in the label; for the other rules it is replaced by the
        // difficulty and the discipline's name.
        Assert.Equal("Arcade title", screen.GameType!.Content);
        Assert.Equal([true, true, false], EarnedStars());
    }

    [Fact]
    public void ALiveEventShowsTheStandingsAndLeavesTheHighscoreAlone()
    {
        Configuration.Type = GameType.LiveEvent;
        Build();
        // A marker text reveals any write to the label, which an empty label might hide.
        screen.Highscore!.Content = "untouched";
        Finish(GameRules.Trap, GameDifficulty.Intermediate, hits: 10, misses: 5);

        Assert.Equal("untouched", screen.Highscore.Content);
        Assert.False(screen.LocalGameView!.ActiveSelf);
        Assert.True(screen.StandingsListView!.ActiveSelf);
        Assert.Equal("10", screen.FinalScore!.Content);
    }

    [Fact]
    public void TheShareButtonStaysParkedWithoutARecording()
    {
        Build();
        Finish(GameRules.Trap, GameDifficulty.Beginner, hits: 5, misses: 10);
        // Three seconds is well past the point, about one second in, at which a running recording
        // would be stopped.
        game.Host.RunSeconds(3f);

        Assert.Equal(new Vector2(0f, 205f), screen.ShareButton!.RectTransform!.AnchoredPosition);
        Assert.DoesNotContain("Stop", recorder.Calls);
    }

    [Fact]
    public void ARecordingEndsAfterTheResultIsUpAndTheShareButtonSlidesIn()
    {
        Build();
        recorder.IsRecording = true;
        Finish(GameRules.Trap, GameDifficulty.Beginner, hits: 5, misses: 10);

        // The checks at 0.9 and 1.1 seconds bracket the stop, so the result is already up when the
        // recording ends.
        game.Host.RunSeconds(0.9f);
        Assert.Empty(recorder.Calls);
        game.Host.RunSeconds(0.2f);
        Assert.Equal(["Stop"], recorder.Calls);
        // Only the spring's destination is checked, not that the button has arrived there.
        Assert.Equal(Vector3.Zero, screen.ShareButton!.GetComponent<SpringInterpolator>()!.TargetPos);
    }

    [Fact]
    public void WithoutALevelTheHighscoreIsZero()
    {
        Build();
        Configuration.Rules = GameRules.Tutorial;
        // GetHighScore reads the configuration when called, so changing it after Build is enough.
        // Rules without a level give 0.
        Assert.Equal(0, screen.GetHighScore());
        Configuration.Rules = GameRules.Skeet_International;
        // DifficultyCount is no playable difficulty, and the lookup must answer 0 instead of
        // failing.
        Configuration.Difficulty = GameDifficulty.DifficultyCount;
        Assert.Equal(0, screen.GetHighScore());
    }
}
