/*
 * Keeps a fixed number of shot clouds flying by topping them up on each physics step. Aim supplies
 * the clays and the count, and until it is called the empty array keeps FixedUpdate from firing.
 * The static game events drive the counters: an out-of-bounds event frees a slot, which the next
 * FixedUpdate refills, while a hit only adds to the tally.
 */
using Vantora.Engine;
using Vantora.Game;

namespace Vantora.Bench.Shooting;

/// <summary>Keeps a number of shot clouds in flight from the station, each fired at a clay; a cloud that leaves the range is replaced.</summary>
internal sealed class ShotVolley : Behaviour
{
    private Transform[] clays = [];
    private int wanted;
    private int inFlight;
    private int nextId;

    public long ShotsFired { get; private set; }

    public long Hits { get; private set; }

    public void Aim(Transform[] at, int cloudsInFlight)
    {
        clays = at;
        wanted = cloudsInFlight;
    }

    protected override void Awake()
    {
        ShotString.OnShotOutOfBounds += ShotString_OnShotOutOfBounds;
        Target.OnHit += HandleOnHit;
    }

    protected override void OnDestroy()
    {
        // The events are static, so a handler left subscribed would keep this object reachable and
        // counting after its destruction.
        ShotString.OnShotOutOfBounds -= ShotString_OnShotOutOfBounds;
        Target.OnHit -= HandleOnHit;
    }

    private void HandleOnHit(GameObject target, int shotId) => Hits++;

    private void ShotString_OnShotOutOfBounds(int id) => inFlight--;

    protected override void FixedUpdate()
    {
        RandomSource random = World.Current.Random;
        Vector3 muzzle = Transform.Position;
        while (inFlight < wanted && clays.Length > 0)
        {
            Transform clay = clays[random.Range(0, clays.Length)];
            // Normalising after the random offset varies only the direction, so the launch speed
            // stays ShotSpeed.
            Vector3 direction = Vector3.Normalize(clay.Position + random.InsideUnitSphere * 0.5f - muzzle);
            ShotString shot = Pools.Take(PoolNames.ShotString, muzzle, Quaternion.Identity).GetComponent<ShotString>()!;
            // The low bit alternates the ids 0, 1, 0, 1.
            shot.Id = nextId++ & 1;
            shot.Fire(direction * ShotgunControls.ShotSpeed);
            inFlight++;
            ShotsFired++;
        }
    }
}
