namespace Vantora.Game.Targets;

/// <summary>
/// The range's ground. Whatever lands on it (clays, fragments) goes back to its pool at once, except the birds of a
/// flock; everyone listening hears what touched it, so an unbroken clay on the ground counts as a miss.
/// </summary>
public sealed class Ground : Behaviour
{
    public static readonly EventKey<OnTargetHitGroundHandler> OnTargetHitGroundEvent = new("Ground.OnTargetHitGround");

    public static event OnTargetHitGroundHandler? OnTargetHitGround
    {
        add => EventHub.Current.Add(OnTargetHitGroundEvent, value);
        remove => EventHub.Current.Remove(OnTargetHitGroundEvent, value);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        GameObject? other = collision.Other;
        if (other is null) return;
        // One landing can report several contacts; the first already gave the object back.
        if (!IsFlockBird(other) && other.ActiveInHierarchy) Pools.GiveBack(other);
        foreach (OnTargetHitGroundHandler handler in GameObject.World.Events.Handlers(OnTargetHitGroundEvent)) handler(other);
    }

    private static bool IsFlockBird(GameObject other) => other.GetComponentInParent<IFlockBird>() is not null;
}
