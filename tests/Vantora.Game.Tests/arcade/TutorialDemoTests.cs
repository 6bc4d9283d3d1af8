/*
 * Plays the tutorial from start to menu with the scripted player, and checks the order of its
 * exercises separately. The long test watches the game through the condition that is evaluated as
 * frames run: it notes each change of level and each start of a coach talk, then compares both
 * lists with what is expected.
 */
namespace Vantora.Game.Tests.Arcade;

/// <summary>The demo plays the whole tutorial headless, through the fingers a player uses: taps through the coach, shoots every level.</summary>
public sealed class TutorialDemoTests
{
    private const int MaxFrames = 60 * 60 * 5;

    [Fact]
    public void TheScriptedPlayerFinishesTheTutorialAndEndsInTheMenuWithTheTutorialRecorded()
    {
        using var demo = DemoGame.Start(GameRules.Tutorial, GameDifficulty.Beginner, seed: 1);
        HeadlessHost host = demo.Host;
        Shooting101GameState? state = null;
        var talks = new List<(int Level, string? FirstEntry)>();
        var positions = new List<bool>();
        bool talking = false;
        // Starts below the first level, so that entering level 0 is recorded as a change too.
        int level = -1;
        Assert.True(host.RunUntil(() =>
        {
            state ??= demo.FindInScene<Shooting101GameState>();
            // Once the tutorial's state is destroyed its members must not be read, so from then on
            // only the director is asked.
            if (state is null || state.IsDestroyed) return demo.Director.Finished;
            if (state.currentLevel != level)
            {
                level = state.currentLevel;
                positions.Add(state.PlayerCamera!.Transform.Position == state.CurrentLevel!.Transform.Position);
            }
            // Only the change from silent to talking is noted, so a talk of several entries is
            // recorded once, by its first.
            if (state.CoachBubble!.IsTalking && !talking) talks.Add((level, state.CoachBubble.CurrentEntry));
            talking = state.CoachBubble.IsTalking;
            return demo.Director.Finished;
        }, MaxFrames), "the tutorial never finished");
        // The director finishes before the menu is checked; these two frames give the scene change
        // time to take effect.
        host.RunFrame();
        host.RunFrame();

        Assert.Equal(BuildIndices.MainMenu, host.World.Scenes.ActiveSceneIndex);
        Assert.Equal(1, GameManager.Instance!.GetHighscore(HighscoreKeys.Tutorial));
        // Levels 2 and 3 are missing because they begin without a talk.
        Assert.Equal([(0, CoachTexts.Welcome[0]), (1, CoachTexts.PopupTargets[0]), (4, CoachTexts.TrackedTargets[0]), (5, CoachTexts.Closing[0])], talks);
        Assert.Equal([true, true, true, true, true, true], positions);
        DemoShooter shooter = demo.Director.Shooter!;
        int entries = CoachTexts.Welcome.Length + CoachTexts.PopupTargets.Length + CoachTexts.TrackedTargets.Length + CoachTexts.Closing.Length;
        Assert.Equal(entries, shooter.CoachEntriesRead);
        // At least 26 shots: 9 + 4 + 6 + 7.
        Assert.True(shooter.ShotsFired >= 9 + 4 + 2 * 3 + 7, $"{shooter.ShotsFired} shots");
    }

    [Fact]
    public void TheExercisesComeInTheirOrderEachAtItsOwnPosition()
    {
        using var range = TutorialRange.Start();
        IReadOnlyList<Shooting101GameLevel> levels = range.State.Levels;

        Assert.Equal([typeof(BottlesLevel), typeof(PopupLevel), typeof(PopupLevel), typeof(BottlesLevel), typeof(SlidingTargetsLevel), typeof(SlidingTargetsLevel)],
            levels.Select(l => l.GetType()));
        Assert.Equal([1, 2], levels.OfType<PopupLevel>().Select(l => l.SimultaneusTargets));
        Assert.Equal([1, 2], levels.OfType<SlidingTargetsLevel>().Select(l => l.SimultaneusTargets));
        // Removing duplicates must not shorten the list, so no two exercises share a position.
        Assert.Equal(levels.Count, levels.Select(l => l.Transform.Position).Distinct().Count());
    }
}
