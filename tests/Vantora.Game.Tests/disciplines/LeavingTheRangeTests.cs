/*
 * Checks that going back to the menu leaves no listener of the range behind. The table pairs each
 * event's name with a function that counts its listeners in the world's event hub. The test starts
 * a trap range, makes sure each event is heard, leaves with two presses of the back key and then
 * expects all counts to be zero.
 */
namespace Vantora.Game.Tests.Disciplines;

/// <summary>The range's components listen to the game's events while they live; leaving the range ends all of it.</summary>
public sealed class LeavingTheRangeTests
{
    /// <summary>The events only the range's own components listen to (the test range keeps its own few).</summary>
    private static readonly (string Name, Func<EventHub, int> Count)[] ComponentEvents =
    [
        ("OnAimChanged", hub => hub.Count(ShootingGestureRecognizer.OnAimChangedEvent)),
        ("OnAimReleased", hub => hub.Count(ShootingGestureRecognizer.OnAimReleasedEvent)),
        ("OnTriggered", hub => hub.Count(ShootingGestureRecognizer.OnTriggeredEvent)),
        ("OnPulled", hub => hub.Count(ShotgunControls.OnPulledEvent)),
        ("OnReady", hub => hub.Count(ShotgunControls.OnReadyEvent)),
        ("OnMounted", hub => hub.Count(ShotgunControls.OnMountedEvent)),
        ("OnHolstered", hub => hub.Count(ShotgunControls.OnHolsteredEvent)),
        ("OnAimHelperTargetChanged", hub => hub.Count(ShotgunControls.OnAimHelperTargetChangedEvent)),
        ("OnKilled", hub => hub.Count(Target.OnKilledEvent)),
        ("OnTargetHitGround", hub => hub.Count(Ground.OnTargetHitGroundEvent)),
        ("WaitingForPull", hub => hub.Count(GameStateBase.WaitingForPullEvent)),
        ("TargetsReleased", hub => hub.Count(GameStateBase.TargetsReleasedEvent)),
    ];

    /// <summary>
    /// Joins all counts into one string, so a failed comparison names each event that still has
    /// listeners, and how many.
    /// </summary>
    private static string Listeners(EventHub hub) => string.Join(" ", ComponentEvents.Select(e => $"{e.Name}={e.Count(hub)}"));

    [Fact]
    public void BackToTheMenuWithTheBackKeyUnsubscribesEveryComponentOfTheRange()
    {
        using var range = TrapRange.Start(GameRules.Trap);
        EventHub hub = range.World.Events;
        // Without this check, a zero after leaving would prove nothing for an event that nobody
        // had listened to.
        Assert.All(ComponentEvents, e => Assert.True(e.Count(hub) > 0, $"nobody listens to {e.Name} on the range"));

        // The first press pauses and the second leaves, so frames must run between them for the
        // game to see two presses.
        range.Fingers.TapKey(KeyCode.Escape);
        range.Host.RunFrames(5);
        range.Fingers.TapKey(KeyCode.Escape);
        Assert.True(range.Host.RunUntil(() => range.World.Scenes.ActiveSceneIndex == GameContent.MainMenuSceneIndex, maxFrames: 10),
            "the back key did not lead to the menu");
        // Lets the range's objects finish going away before the listeners are counted.
        range.Host.RunFrames(2);

        // Inactive objects are searched too, so a gun that was only switched off would still be
        // found.
        Assert.Null(range.World.Objects.Roots.Select(r => r.GetComponentInChildren<ShotgunControls>(includeInactive: true)).FirstOrDefault(s => s is not null));
        Assert.Equal(string.Join(" ", ComponentEvents.Select(e => $"{e.Name}=0")), Listeners(hub));
    }
}
