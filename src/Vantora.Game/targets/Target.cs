namespace Vantora.Game.Targets;

/// <summary>
/// Base of everything the player can shoot at. The shot cloud delivers damage through <see cref="DoDamage"/> and
/// tells each target hit in a physics step once through <see cref="ShowDamageFeedback"/>; targets announce hits and
/// kills through the static <see cref="OnHit"/> and <see cref="OnKilled"/>.
/// <para>Most targets live on pooled objects: becoming active calls <see cref="FromPool"/>, becoming inactive
/// <see cref="BackToPool"/>. Subclasses override those two rather than the lifecycle hooks.</para>
/// </summary>
public class Target : Behaviour
{
    /// <summary>
    /// The radius the object's own sphere collider had when the object became active. It is written back when the
    /// object goes inactive, so an enlargement made during one flight never outlives that use of a pooled object.
    /// </summary>
    public float OriginalShpereRadius;

    public static readonly EventKey<HitHandler> OnHitEvent = new("Target.OnHit");

    /// <summary>Raised when a target reports a hit.</summary>
    public static event HitHandler? OnHit
    {
        add => EventHub.Current.Add(OnHitEvent, value);
        remove => EventHub.Current.Remove(OnHitEvent, value);
    }

    public static readonly EventKey<KilledHandler> OnKilledEvent = new("Target.OnKilled");

    /// <summary>Raised when a target reports its destruction.</summary>
    public static event KilledHandler? OnKilled
    {
        add => EventHub.Current.Add(OnKilledEvent, value);
        remove => EventHub.Current.Remove(OnKilledEvent, value);
    }

    protected override void OnEnable()
    {
        SphereCollider? sphere = GetComponent<SphereCollider>();
        if (sphere is not null) OriginalShpereRadius = sphere.Radius;
        FromPool();
    }

    protected override void OnDisable()
    {
        SphereCollider? sphere = GetComponent<SphereCollider>();
        if (sphere is not null) sphere.Radius = OriginalShpereRadius;
        BackToPool();
    }

    /// <summary>Called each time the object becomes active (taken from its pool).</summary>
    public virtual void FromPool() { }

    /// <summary>Called each time the object becomes inactive (given back to its pool).</summary>
    public virtual void BackToPool() { }

    /// <summary>
    /// A pellet group passed through this target. The length of <paramref name="hitVelocity"/> is the damage,
    /// <paramref name="localHitPoint"/> the world point where the shot met the collider, <paramref name="radius"/>
    /// the pellet group's radius.
    /// </summary>
    public virtual void DoDamage(Vector3 hitVelocity, Vector3 localHitPoint, float radius, int shotId) { }

    public virtual void Kill(int shotId) => TargetKilled(shotId);

    /// <summary>Called every frame while the aim rests on this target (tutorial), with the frame's time step.</summary>
    public virtual void OnAimed(float deltaTime) { }

    /// <summary>Called once per physics step in which this target was hit, after all of that step's damage.</summary>
    public virtual void ShowDamageFeedback() { }

    protected virtual void TargetHit(int shotId)
    {
        foreach (HitHandler handler in GameObject.World.Events.Handlers(OnHitEvent)) handler(GameObject, shotId);
    }

    protected virtual void TargetKilled(int shotId)
    {
        foreach (KilledHandler handler in GameObject.World.Events.Handlers(OnKilledEvent)) handler(GameObject, shotId);
    }
}
