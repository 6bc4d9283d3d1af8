namespace Vantora.Game.Platform;

/// <summary>
/// One bird of a <see cref="BirdFlock"/>: where it is heading and how fast. Its flock steers it every physics step;
/// the bird faces the way it flies, and a kinematic body on it, when it has one, reports the same velocity, so
/// whoever leads the bird sees where it is going.
/// </summary>
public sealed class FlockBird : Behaviour, IFlockBird
{
    /// <summary>The wing beat of the bird's model, when it has one; the flock makes it beat faster when it hurries.</summary>
    public Animator? Wings;

    private Rigidbody? body;
    private Vector3 velocity;

    /// <summary>Flight speed now, units per second.</summary>
    public float Speed { get; private set; }

    /// <summary>World velocity: forward times speed.</summary>
    public Vector3 Velocity => velocity;

    /// <summary>The speed this bird keeps when nothing hurries it; each bird of a flock has its own.</summary>
    public float CruiseSpeed { get; internal set; }

    protected override void Awake() => body = GetComponent<Rigidbody>();

    /// <summary>Places the bird and sets it flying along <paramref name="heading"/> at <paramref name="speed"/>.</summary>
    internal void Launch(Vector3 position, Vector3 heading, float speed, float wingPhase)
    {
        Transform.Position = position;
        Fly(heading * speed, 0f);
        Wings?.Play(BirdFlock.FlapState, wingPhase);
    }

    /// <summary>Takes the new velocity, turns the bird into it and moves it one step on.</summary>
    internal void Fly(Vector3 newVelocity, float step)
    {
        float speed = newVelocity.Length();
        if (speed < 1e-4f) return;
        velocity = newVelocity;
        Speed = speed;
        Transform.SetPositionAndRotation(Transform.Position + newVelocity * step, Rotation.LookRotation(newVelocity / speed));
        if (body is not null) body.Velocity = newVelocity;
    }

    /// <summary>Wings beat faster the harder the bird works: climbing or flying above its cruising speed.</summary>
    internal void SetEffort(float effort)
    {
        if (Wings is not null) Wings.Speed = effort;
    }
}
