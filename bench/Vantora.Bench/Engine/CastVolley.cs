using Vantora.Engine;

namespace Vantora.Bench.Engine;

/// <summary>Every physics step, sphere casts from the shooting station towards the targets, as shot clouds do.</summary>
internal sealed class CastVolley : Behaviour
{
    private readonly RaycastHit[] hits = new RaycastHit[32];
    private Transform[] targets = [];

    public int CastsPerStep { get; set; } = 50;

    public long HitCount { get; private set; }

    public void Aim(Transform[] at) => targets = at;

    protected override void FixedUpdate()
    {
        if (targets.Length == 0) return;
        RandomSource random = World.Current.Random;
        Vector3 muzzle = Transform.Position;
        for (int i = 0; i < CastsPerStep; i++)
        {
            Vector3 target = targets[random.Range(0, targets.Length)].Position + random.InsideUnitSphere * 2f;
            Vector3 direction = Vector3.Normalize(target - muzzle);
            float radius = random.Range(0.1f, 1f);
            // Alternate the close-hit layer (9) and the target layer (8) like the two passes of a shot.
            int mask = (i & 1) == 0 ? 512 : 256;
            HitCount += Physics.SphereCastNonAlloc(muzzle, radius, direction, hits, float.PositiveInfinity, mask);
        }
    }
}
