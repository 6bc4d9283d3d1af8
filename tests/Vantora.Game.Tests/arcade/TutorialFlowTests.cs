/*
 * Plays the opening of the tutorial with scripted taps and checks what the player would see: the
 * coach's text, the state of the gun, the first-shot hints and the cover between levels. Each test
 * starts its own TutorialRange, which hands back control while the coach is still talking, so the
 * tests that use the gun or the cans call TapThroughCoach first. Fades are mostly checked through
 * AlphaTarget, the value being faded to, so a test need not wait for the fade itself.
 */
namespace Vantora.Game.Tests.Arcade;

/// <summary>The tutorial's flow: the coach's bubble and the hints for the first shot, on the real tutorial range.</summary>
public sealed class TutorialFlowTests
{
    [Fact]
    public void ATalkEndingOnADrawingKeepsTheLastWordsAndTheNextTapEndsIt()
    {
        using var range = TutorialRange.Start();
        range.TapThroughCoach();
        // The welcome talk has already been counted here, so the later checks compare with this
        // number instead of with zero.
        int talks = range.TalksFinished;
        Coach coach = range.Coach;

        coach.ShowWithSequence(["Look at this.", Coach.LeadVisualization]);
        // This tap moves from the sentence to the drawing. The drawing is the last entry, yet the
        // talk stays open until one more tap.
        range.TapCoach();

        Assert.True(coach.IsTalking);
        Assert.Equal("Look at this.", coach.talkText!.Content);
        Assert.True(coach.LeadVisualizationImage!.ActiveSelf);
        Assert.False(coach.ImprovedCylinderImage!.ActiveSelf);
        Assert.Equal(1f, coach.InstructionImageFader!.AlphaTarget);
        Assert.Equal(talks, range.TalksFinished);

        range.TapCoach();
        Assert.False(coach.IsTalking);
        Assert.Equal(talks + 1, range.TalksFinished);
    }

    [Fact]
    public void TheCoachWelcomesThePlayerWithTheGunDownAndHandsItOverWhenHeHasFinished()
    {
        using var range = TutorialRange.Start();
        Assert.Equal(CoachTexts.Welcome[0], range.Coach.talkText!.Content);
        Assert.Equal(ShotgunControls.FirearmState.Holstered, range.Shotgun.State);

        range.TapCoach();
        Assert.Equal(CoachTexts.Welcome[1], range.Coach.talkText.Content);
        range.TapCoach();

        Assert.False(range.Coach.IsTalking);
        Assert.Equal(ShotgunControls.FirearmState.Ready, range.Shotgun.State);
        Assert.Equal(-1, range.Shotgun.Ammo);
        Assert.Equal(0f, range.Coach.GetComponent<FadeInOut>()!.AlphaTarget);
    }

    [Fact]
    public void TheFirstShotHintsShowHowToMountThenHowToFireAndGoAfterOneShot()
    {
        using var range = TutorialRange.Start();
        ControlsHelp help = range.Find<ControlsHelp>();
        range.TapThroughCoach();
        range.RunSeconds(0.2f);
        Assert.Equal(1f, help.MountAid!.AlphaTarget);
        Assert.Equal(0f, help.TriggerAid!.AlphaTarget);

        range.Mount();
        Assert.Equal(0f, help.MountAid.AlphaTarget);
        Assert.Equal(1f, help.TriggerAid.AlphaTarget);

        range.Fire();
        Assert.Equal(0f, help.TriggerAid.AlphaTarget);
        // The hint's target drops to zero at the shot, but its object is switched off only later;
        // 0.4 s gives it 20 frames.
        range.RunSeconds(0.4f);
        Assert.False(help.GameObject.ActiveSelf);

        // Mounting a second time proves that the hints stay away after the first shot.
        range.LowerGun();
        range.RunSeconds(0.5f);
        range.Mount();
        Assert.False(help.GameObject.ActiveSelf);
        Assert.Equal(0f, help.MountAid.AlphaTarget);
    }

    [Fact]
    public void TheCoverIsUpWhenTheNextLevelIsSetUpAndItsCoachSpeaksAsTheCoverGoes()
    {
        using var range = TutorialRange.Start();
        FadeInOut cover = range.State.StationTransitionPanel!;
        range.TapThroughCoach();
        foreach (Can can in range.Level.GetComponentsInChildren<Can>()) TutorialRange.Strike(can.GameObject);
        Assert.True(range.RunUntil(() => range.LevelsCompleted == 1, 2f));
        Assert.False(range.Coach.IsTalking);

        Assert.True(range.RunUntil(() => range.State.currentLevel == 1, 2f), "the next level never came");
        // Compared to one decimal, because the cover may already have begun to fade: 0.97 still
        // passes, 0.9 does not.
        Assert.Equal(1f, cover.Alpha, 1);
        Assert.Equal(0f, cover.AlphaTarget);
        Assert.Equal(CoachTexts.PopupTargets[0], range.Coach.talkText!.Content);
        Assert.True(range.RunUntil(() => !cover.GameObject.ActiveSelf, 2f), "the cover never went");
    }
}
