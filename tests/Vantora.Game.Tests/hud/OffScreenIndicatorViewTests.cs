/*
 * Follows skeet indicators through the view's slots: an arrow at the edge for a target out of
 * view, a ring for one in view that asks for it. The test is one sequence, in which each step
 * relies on the indicators the step before left behind. A frame runs after each change, since the
 * view shows it only then.
 */
using Vantora.Game.Tests.Disciplines;

namespace Vantora.Game.Tests.Hud;

public sealed class OffScreenIndicatorViewTests
{
    [Fact]
    public void AnArrowAtTheEdgePointsAtAHouseOutOfViewAndAClayInViewIsRingedOnlyWhenAskedFor()
    {
        using var range = SkeetRange.Start(GameRules.Skeet_Single_Targets);
        OffScreenIndicatorView view = range.Find<OffScreenIndicatorView>();
        // Waiting for exactly one indicator makes sure that slot 0 below belongs to it.
        Assert.True(range.RunUntil(() => range.Shotgun.pullRequested && range.Indicators.Indicators.Count == 1));
        range.Host.RunFrame();

        OffScreenIndicatorSlot slot = view.Slots[0];
        Vector2 canvas = view.GetComponentInParent<Canvas>()!.CanvasSize;
        Vector2 at = slot.Holder!.AnchoredPosition;
        Assert.True(slot.Arrow!.Enabled, "the high house above the first station is out of view: an arrow points at it");
        Assert.False(slot.Ring!.Enabled);
        // Only the left and top edges are accepted, each within half a unit of the inset.
        Assert.True(at.X <= view.EdgeInset + 0.5f || at.Y >= canvas.Y - view.EdgeInset - 0.5f, $"the arrow stands at the edge ({at})");
        Assert.Equal("SINGLE", slot.Label!.Content);
        Assert.Equal(HudStyle.Amber, slot.Arrow.Color);
        Assert.All(view.Slots[1..], s => Assert.False(s.Arrow!.Enabled || s.Ring!.Enabled || s.Label!.Enabled));

        // The second indicator takes the next slot, and ShowOnScreen is off until it is set below.
        OffScreenIndicator indicator = range.Indicators.AddIndicator(range.State.CrossingPoint!, SkeetIndicatorIds.LowSecondOfDouble);
        range.Host.RunFrame();
        Assert.False(view.Slots[1].Label!.Enabled, "an indicator in view without the flag shows nothing");
        indicator.ShowOnScreen = true;
        range.Host.RunFrame();
        Assert.True(view.Slots[1].Ring!.Enabled);
        Assert.False(view.Slots[1].Arrow!.Enabled);

        range.Indicators.RemoveIndicator(range.State.CrossingPoint!);
        range.Host.RunFrame();
        Assert.False(view.Slots[1].Ring!.Enabled);
    }
}
