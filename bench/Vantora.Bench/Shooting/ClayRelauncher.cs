using Vantora.Engine;

namespace Vantora.Bench.Shooting;

/// <summary>Throws its clay again from the trench line when it falls below the field or leaves it.</summary>
internal sealed class ClayRelauncher : Behaviour
{
    private Rigidbody body = null!;

    protected override void Awake() => body = GetComponent<Rigidbody>()!;

    protected override void FixedUpdate()
    {
        Vector3 p = body.Position;
        if (p.Y < 0f || MathF.Abs(p.X) > 80f || p.Z > 120f) Launch();
    }

    public void Launch()
    {
        RandomSource random = World.Current.Random;
        body.Position = new Vector3(random.Range(-10f, 10f), 1.05f, 16f);
        body.Velocity = new Vector3(random.Range(-0.5f, 0.5f), random.Range(0.26f, 0.43f), random.Range(1f, 1.2f)) * 75f;
    }
}
