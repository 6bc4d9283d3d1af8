namespace Vantora.Game.Targets;

/// <summary>
/// The clay of the trap and skeet ranges. A machine throws it; the physics engine flies it under gravity while this
/// component adds the difficulty's lift every physics step and turns it along its path while it climbs. Hit, it
/// breaks by how far below zero its health went and only then announces the kill, with the shot that made it.
/// </summary>
public partial class FlyingClayPigeon : BirdHealth
{
    /// <summary>The kill shot of a clay that has not been killed.</summary>
    public const int NotKilled = -10;

    /// <summary>The lift weakens (or stops) once the clay has slowed below the difficulty's threshold.</summary>
    public bool TippingPoint;

    private int killShotId = NotKilled;
    private Vector3 originalScale = Vector3.One;
    private Rigidbody? body;

    /// <summary>The shot that took the health below zero, or <see cref="NotKilled"/>.</summary>
    public int KillShotId => killShotId;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    public override void FromPool()
    {
        killShotId = NotKilled;
        originalScale = Transform.LocalScale;
        Transform.LocalScale = originalScale * ClayScreenScale.ForCurrentScreen();
        CloseHitRecognizer? recognizer = GetComponentInChildren<CloseHitRecognizer>(includeInactive: true);
        if (recognizer is not null) recognizer.Enabled = true;
        base.FromPool();
    }

    public override void BackToPool()
    {
        Transform.LocalScale = originalScale;
        base.BackToPool();
    }

    /// <summary>Only remembers the shot: the kill is announced once the clay has visibly broken.</summary>
    public override void Kill(int shotId) => killShotId = shotId;

    protected override void FixedUpdate()
    {
        GameManager? manager = GameManager.Instance;
        if (manager is null || body is null) return;
        Vector3 velocity = body.Velocity;
        if (ClayLift.TryGetLift(manager.SelectedGameConfiguration.Difficulty, TippingPoint, velocity.Length(), out float lift))
            body.AddForce(new Vector3(0f, lift, 0f), ForceMode.Force);
        // A falling clay keeps the attitude it had at the top of its flight.
        if (velocity.Y > 0f) Transform.Rotation = Rotation.LookRotation(velocity, Vector3.UnitY);
    }
}
