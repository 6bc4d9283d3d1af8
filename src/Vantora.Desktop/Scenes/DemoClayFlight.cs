using Vantora.Engine;

namespace Vantora.Desktop.Scenes;

/// <summary>Flies a test-range clay along a thrown arc and throws it again when it lands.</summary>
public sealed class DemoClayFlight : Behaviour
{
    private const float Gravity = 9.81f;

    private Vector3 velocity;

    /// <summary>Which of the fanned-out throwing directions this clay takes.</summary>
    public int Lane { get; set; }

    protected override void Start() => Throw(Lane * 0.37f % 3f);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        velocity.Y -= Gravity * 0.45f * dt;
        Transform.Position += velocity * dt;
        Transform.Rotate(new Vector3(0f, 720f * dt, 0f));
        if (Transform.Position.Y < 0f) Throw(0f);
    }

    /// <summary>Launches from the trap house; <paramref name="ahead"/> seconds of flight are skipped so clays spread out.</summary>
    private void Throw(float ahead)
    {
        float angle = (Lane % 10 - 4.5f) * 7f * Mathf.Deg2Rad;
        float speed = 24f + Lane % 3 * 3f;
        velocity = new Vector3(MathF.Sin(angle) * speed, 9f + Lane % 4, MathF.Cos(angle) * speed);
        Transform.Position = new Vector3(0f, 1.3f, 16f) + velocity * ahead + new Vector3(0f, -0.5f * Gravity * 0.45f * ahead * ahead, 0f);
        velocity.Y -= Gravity * 0.45f * ahead;
    }
}
