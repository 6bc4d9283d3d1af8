using Vantora.Engine;

namespace Vantora.Bench.Engine;

/// <summary>
/// A clay-like body: thrown from a launch line, held up a little by a lift force each physics step, thrown again
/// when it lands or leaves the field.
/// </summary>
internal sealed class FlyingTarget : Behaviour
{
    private Rigidbody body = null!;
    private bool landed;

    public int Landings { get; private set; }

    protected override void Awake() => body = GetComponent<Rigidbody>()!;

    protected override void FixedUpdate()
    {
        if (landed || body.Position.Y < -1f || MathF.Abs(body.Position.X) > 80f || body.Position.Z > 120f)
        {
            Launch();
            return;
        }
        body.AddForce(new Vector3(0f, 6.5f * body.Mass, 0f));
    }

    /// <summary>Sends the body off from a random point of the launch line with a random throw.</summary>
    public void Launch()
    {
        RandomSource random = World.Current.Random;
        landed = false;
        body.Position = new Vector3(random.Range(-30f, 30f), random.Range(0.5f, 3f), random.Range(10f, 40f));
        body.Velocity = new Vector3(random.Range(-8f, 8f), random.Range(6f, 14f), random.Range(10f, 25f));
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider is GroundCollider)
        {
            landed = true;
            Landings++;
        }
    }
}
