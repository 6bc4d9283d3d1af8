namespace Vantora.Game.Tests.Disciplines;

/// <summary>The hit-position panel shows for a moment after each round of trap and skeet, and only when the player wants it.</summary>
public sealed class HitPanelTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TrapShowsTheHitPanelForAMomentAfterARound(bool hitFeedback)
    {
        using var range = TrapRange.Start(GameRules.Trap, hitFeedback: hitFeedback);
        range.MissRound();
        AssertShownForAMoment(PanelOf(range.State), hitFeedback, range.RunUntil);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SkeetShowsTheHitPanelForAMomentAfterARound(bool hitFeedback)
    {
        using var range = SkeetRange.Start(GameRules.Skeet_Single_Targets, hitFeedback: hitFeedback);
        range.MissRoundsUntil(1);
        AssertShownForAMoment(PanelOf(range.State), hitFeedback, range.RunUntil);
    }

    private static FadeInOut PanelOf(GameStateBase state) => state.HitFeedbackView!.GetComponent<FadeInOut>()!;

    /// <summary>Called as the round closes: the panel fades in, and a second later out until it is gone.</summary>
    private static void AssertShownForAMoment(FadeInOut panel, bool wanted, Func<Func<bool>, float, bool> runUntil)
    {
        if (!wanted)
        {
            Assert.False(runUntil(() => panel.GameObject.ActiveSelf, 2.5f), "the hit panel showed with hit feedback off");
            return;
        }
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(1f, panel.AlphaTarget);
        Assert.True(runUntil(() => panel.AlphaTarget == 0f, 1.2f), "the hit panel was never hidden again");
        Assert.True(runUntil(() => !panel.GameObject.ActiveSelf, 1.5f), "the hit panel never faded away");
    }
}
