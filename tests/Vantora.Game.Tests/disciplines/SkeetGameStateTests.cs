/*
 * Drives a headless skeet field through SkeetRange and checks how shots, breaks and lost clays
 * turn into score entries, popups and indicator marks. A test that needs a later round first
 * misses its way there, then pulls, and only then picks clays out of Expected, which holds them in
 * shooting order and turns to null as they are decided. CurrentTarget counts rounds while
 * CurrentTrap counts score entries, so the two differ after the first double. Missed rounds leave
 * zeros in front of the entries under test.
 */
using static Vantora.Game.Disciplines.SkeetScore.TrapState;

namespace Vantora.Game.Tests.Disciplines;

public sealed class SkeetGameStateTests
{
    [Fact]
    public void TheDoubleAtTheFirstStationExpectsTheHighHouseFirstAndBreakingTheLowHouseClayFirstMissesBoth()
    {
        using var range = SkeetRange.Start(GameRules.Skeet_International);
        range.MissRoundsUntil(1);
        range.Pull();
        GameObject high = range.Target(0), low = range.Target(1);
        Assert.True(high.GetComponent<Rigidbody>()!.Velocity.X > 0f, "the first target comes from the high house");
        Assert.Equal(0, high.GetComponentInChildren<CloseHitRecognizer>()!.ExpectedShotId);
        Assert.Equal(1, low.GetComponentInChildren<CloseHitRecognizer>()!.ExpectedShotId);

        // The low clay waits for shot 1, but the first shot of the round is 0, so this break is
        // out of order.
        SkeetRange.Break(low, range.Fire());

        GameObject feedback = range.State.FeedbackIndicator!;
        Assert.True(feedback.ActiveSelf);
        Assert.Equal(SkeetGameState.WrongTargetText, feedback.GetComponentInChildren<Text>()!.Content);
        // Entry 0 is the missed opening single; entries 1 and 2 are the double, both lost to the
        // one wrong break.
        Assert.Equal("000", range.Score.ScoreSheet());
        Assert.All(range.State.Expected, Assert.Null);
    }

    [Fact]
    public void BothTargetsOfADoubleBrokenWithOneShotAreTakenBackAndTheDoubleIsThrownAgain()
    {
        using var range = SkeetRange.Start(GameRules.Skeet_International);
        range.MissRoundsUntil(1);
        range.Pull();
        int shot = range.Fire();
        SkeetRange.Break(range.Target(0), shot);
        SkeetRange.Break(range.Target(1), shot);
        // Both breaks carry shot 0: the first clay accepts it, the second expects 1 and stands as
        // a miss until the shot is out.
        Assert.Equal([Missed, Hit, Missed], range.Score.ResultList[..3]);

        range.WaitForShotsOut();
        Assert.True(range.State.NoTargetPopup!.ActiveSelf);
        Assert.Equal([Missed, Default, Default], range.Score.ResultList[..3]);
        // Taking the double back clears entries 1 and 2 but leaves the cursor, so the repeated
        // throw writes to the same places.
        Assert.Equal(1, range.Score.CurrentTrap);
        range.RunSeconds(2f);
        Assert.Equal(1, range.State.CurrentTarget);

        range.Pull();
        Assert.Equal(2, range.State.Expected.Count);
        Assert.Equal(1, range.State.CurrentTarget);
        Assert.Equal(2, range.Shotgun.Ammo);
    }

    [Fact]
    public void ASinglesFirstShotOutOfBoundsRecordsNothingAndTheSecondShotDecides()
    {
        using var range = SkeetRange.Start(GameRules.Skeet_Single_Targets);
        range.Pull();
        Assert.Equal(2, range.Shotgun.Ammo);
        range.FireWide();
        // Two shells are loaded, so a wide first shot leaves the clay open and its entry blank.
        Assert.Equal("", range.Score.ScoreSheet());
        Assert.NotNull(range.State.Expected[0]);

        SkeetRange.Break(range.Target(0), range.Fire());
        Assert.Equal("1", range.Score.ScoreSheet());
    }

    /// <summary>
    /// Round, its station, and whether the loss shows the out-of-bounds text.
    /// </summary>
    public static TheoryData<int, int, bool> TargetsLeavingTheField => new()
    {
        // Singles rules: rounds 4 and 5 at station 2, round 14 at the eighth station facing the high house (7).
        { 4, 2, true },
        { 14, 7, false },
    };

    [Theory]
    [MemberData(nameof(TargetsLeavingTheField))]
    public void ATargetPastTheFarHouseIsMissedAndSaidSoOnlyFromTheArc(int round, int station, bool message)
    {
        using var range = SkeetRange.Start(GameRules.Skeet_Single_Targets);
        range.MissRoundsUntil(round);
        Assert.Equal(station, range.State.CurrentStation);
        range.Pull();
        range.SendPastTheFarHouse(range.Target(0));

        Assert.Equal(Missed, range.Score.ResultList[round]);
        Assert.Null(range.State.Expected[0]);
        // Both shells are still there: crossing the far house decides the clay without a shot.
        Assert.Equal(2, range.Shotgun.Ammo);
        GameObject feedback = range.State.FeedbackIndicator!;
        Assert.Equal(message, feedback.ActiveSelf);
        if (message) Assert.Equal(SkeetGameState.OutOfBoundsText, feedback.GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void TheCursorFollowsEveryRoundAlsoAfterARepeatedDoubleAndTheGameEndsAfterTheLastRoundsFeedback()
    {
        using var range = SkeetRange.Start(GameRules.Skeet_International);
        SkeetRounds rounds = range.State.Rounds;
        int targets = 0;
        float lastRoundProceeded = 0f;
        for (int round = 0; round < rounds.GetRoundCount(); round++)
        {
            // The cancelled throw of round 1 must add nothing, as the next line plays that round
            // again and misses it.
            if (round == 1) CancelTheDouble(range);
            range.MissRoundsUntil(round + 1);
            lastRoundProceeded = range.Now;
            targets += rounds.Rounds[round].TargetCount;
            // Round 0 brings the cursor to 1, and round 1 with its two clays to 3.
            Assert.Equal(targets, range.Score.CurrentTrap);
        }
        Assert.Equal(25, targets);
        Assert.True(range.RunUntil(() => range.GameOver, 3f));
        // Feedback for the last round holds the end back for 1.7 s; one frame either way is
        // allowed because both times fall on frame steps.
        Assert.InRange(range.GameFinishedAt - lastRoundProceeded, 1.7f - SkeetRange.Frame, 1.7f + SkeetRange.Frame);
        Assert.Equal(new string('0', 25), range.Score.ScoreSheet());
    }

    private static void CancelTheDouble(SkeetRange range)
    {
        range.Pull();
        int shot = range.Fire();
        SkeetRange.Break(range.Target(0), shot);
        SkeetRange.Break(range.Target(1), shot);
        range.WaitForShotsOut();
        Assert.Equal(1, range.State.CurrentTarget);
        Assert.Equal(1, range.Score.CurrentTrap);
    }

    public static TheoryData<int, int, int> DoubleStyles => new()
    {
        // Round, the high house's style, the low house's style.
        { 1, SkeetIndicatorIds.HighFirstOfFirstDouble, SkeetIndicatorIds.LowSecondOfDouble },
        { 3, SkeetIndicatorIds.HighFirstOfDouble, SkeetIndicatorIds.LowSecondOfDouble },
        { 9, SkeetIndicatorIds.HighSecondOfDouble, SkeetIndicatorIds.LowFirstOfDouble },
    };

    [Theory]
    [MemberData(nameof(DoubleStyles))]
    public void TheHousesAndThenTheirClaysAreMarkedInTheStylesOfTheDoubleAndABrokenClayLosesItsMark(int round, int highStyle, int lowStyle)
    {
        using var range = SkeetRange.Start(GameRules.Skeet_International);
        range.MissRoundsUntil(round);
        Assert.True(range.RunUntil(() => range.Shotgun.pullRequested && range.Indicators.Indicators.Count == 2));
        Transform highLaunch = range.State.HighTower!.LaunchPosTransform!, lowLaunch = range.State.LowTower!.LaunchPosTransform!;
        // Before the pull the marks sit on the launch points with ShowOnScreen set; once the clays
        // fly, the marks are on them with it cleared.
        AssertMarks(range, (highLaunch, highStyle, true), (lowLaunch, lowStyle, true));

        range.Pull();
        // Flight direction tells the houses apart where shooting order cannot: the high house
        // throws towards positive X, and in round 9 the low house comes first.
        GameObject high = range.State.Expected.First(c => c!.GetComponent<Rigidbody>()!.Velocity.X > 0f)!;
        GameObject low = range.State.Expected.First(c => c!.GetComponent<Rigidbody>()!.Velocity.X < 0f)!;
        AssertMarks(range, (high.Transform, highStyle, false), (low.Transform, lowStyle, false));

        // The shot number has to match the clay's place in Expected, or the break would count as a
        // wrong target and close both clays.
        SkeetRange.Break(high, ReferenceEquals(range.State.Expected[0], high) ? 0 : 1);
        Assert.Single(range.Indicators.Indicators);
        Assert.DoesNotContain(range.Indicators.Indicators, i => i.Target == high.Transform);
    }

    private static void AssertMarks(SkeetRange range, params (Transform Target, int Style, bool OnScreen)[] marks)
    {
        Assert.Equal(marks.Length, range.Indicators.Indicators.Count);
        foreach ((Transform target, int style, bool onScreen) in marks)
        {
            OffScreenIndicator indicator = Assert.Single(range.Indicators.Indicators, i => i.Target == target);
            Assert.Equal(style, indicator.IndicatorId);
            Assert.Equal(onScreen, indicator.ShowOnScreen);
            // Comparing with FallbackStyle catches an id that has no style of its own.
            Assert.NotEqual(range.Indicators.FallbackStyle, range.Indicators.StyleOf(style));
        }
    }
}
