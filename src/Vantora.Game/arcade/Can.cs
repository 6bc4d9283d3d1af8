namespace Vantora.Game.Arcade;

/// <summary>
/// A soda can to knock over: every hit pushes and spins it, the first one also counts as its kill.
/// </summary>
public sealed class Can : Target
{
    private const float PushPerHitVelocity = 1.5f;
    private const float SpinRange = 50f;

    public bool hit;

    private Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    public override void DoDamage(Vector3 hitVelocity, Vector3 localHitPoint, float radius, int shotId)
    {
        if (body is not null)
        {
            body.AddForce(hitVelocity * PushPerHitVelocity);
            RandomSource random = GameObject.World.Random;
            float x = random.Range(-SpinRange, SpinRange);
            float y = random.Range(-SpinRange, SpinRange);
            float z = random.Range(-SpinRange, SpinRange);
            body.AddRelativeTorque(new Vector3(x, y, z));
        }
        if (hit) return;
        hit = true;
        TargetKilled(shotId);
    }
}
