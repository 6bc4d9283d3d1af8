namespace Vantora.Game.Arcade;

public sealed partial class PigeonHuntGameState
{
    /// <summary>The log line of an aim-helper call that finds no flock to help with.</summary>
    public const string NoFlocksMessage = "UNEXPECTED NO FLOCKS SITUATION!";

    private const float FlockLeavesAfter = 20f;
    private const float FledFlockRemovedAfter = 15f;
    private const float AimHelpersDelay = 0.1f;

    /// <summary>The scheduled calls about each flock object, made once per pooled flock and kept.</summary>
    private readonly Dictionary<BirdFlock, FlockCalls> flockCalls = new(16);

    /// <summary>Flocks that fled and are not yet back in their pool.</summary>
    private readonly List<BirdFlock> fledFlocks = new(8);

    private readonly List<Target> flockTargets = new(16);
    private Action instantiateNewFlock = null!;
    private Action delayedAddAimHelpers = null!;

    public IReadOnlyList<BirdFlock> FledFlocks => fledFlocks;

    private void CreateScheduledCalls()
    {
        instantiateNewFlock = InstantiateNewFlock;
        delayedAddAimHelpers = DelayedAddAimHelpers;
    }

    /// <summary>A new flock arrives somewhere over the range; the next one follows sooner the less time is left.</summary>
    public void InstantiateNewFlock()
    {
        if (!GameOngoing) return;
        RandomSource random = GameObject.World.Random;
        float u = random.Value;
        float x = random.Range(-30f, 30f), y = random.Range(10f, 30f), z = random.Range(20f, 60f);
        string pool = u > 0.5f ? PoolNames.BirdFlockPigeon : PoolNames.BirdFlockPigeon2;
        GameObject flockObject = Pools.Take(pool, new Vector3(x, y, z), Quaternion.Identity);
        if (BirdFlocks is not null) flockObject.Transform.SetParent(BirdFlocks.Transform, worldPositionStays: true);
        BirdFlock? flock = flockObject.GetComponent<BirdFlock>();
        if (flock is null)
        {
            Pools.GiveBack(flockObject);
            return;
        }
        flock.PrepareFromPool();
        birdFlocks.Add(flock);

        FlockCalls calls = CallsFor(flock);
        calls.Arrived(FlockLeavesAfter);
        Timers.After(FlockLeavesAfter, calls.EvadeFlock, FlocksTag);
        Timers.After(RemainingTime / GameSeconds * 6f + 4.5f, instantiateNewFlock, FlocksTag);
        Timers.After(AimHelpersDelay, delayedAddAimHelpers, FlocksTag);
    }

    private FlockCalls CallsFor(BirdFlock flock)
    {
        if (!flockCalls.TryGetValue(flock, out FlockCalls? calls))
        {
            calls = new FlockCalls(this, flock);
            flockCalls.Add(flock, calls);
        }
        return calls;
    }

    /// <summary>The birds of the newest flock become the aim helper's candidates.</summary>
    public void DelayedAddAimHelpers()
    {
        if (birdFlocks.Count == 0)
        {
            Log.Info(NoFlocksMessage);
            return;
        }
        if (Shotgun is null) return;
        List<GameObject> candidates = Shotgun.AimHelperTargetCandidates!;
        flockTargets.Clear();
        birdFlocks[^1].GameObject.GetComponentsInChildren(flockTargets);
        for (int i = 0; i < flockTargets.Count; i++) candidates.Add(flockTargets[i].GameObject);
    }

    /// <summary>Every trigger pull frightens each hunting flock that has a bird within <see cref="FrightDistance"/>.</summary>
    public void ShootingGestureRecognizer_OnTriggered()
    {
        Vector3 here = Transform.Position;
        for (int i = birdFlocks.Count - 1; i >= 0; i--)
        {
            BirdFlock flock = birdFlocks[i];
            if (HasBirdWithin(flock, here, FrightDistance)) Evade(flock);
        }
    }

    private static bool HasBirdWithin(BirdFlock flock, Vector3 point, float distance)
    {
        IReadOnlyList<FlockBird> birds = flock.Birds;
        for (int i = 0; i < birds.Count; i++)
        {
            FlockBird bird = birds[i];
            if (bird.GameObject.ActiveSelf && Vector3.Distance(bird.Transform.Position, point) < distance) return true;
        }
        return false;
    }

    /// <summary>Sends a flock off to a far corner of the sky and has it removed 15 seconds later.</summary>
    public void Evade(BirdFlock flock)
    {
        RandomSource random = GameObject.World.Random;
        float p = random.Value;
        float y = random.Range(40f, 90f);
        float q = random.Value;
        flock.Evade(new Vector3(p > 0.5f ? -400f : 400f, y, q > 0.8f ? -400f : 400f));
        birdFlocks.Remove(flock);
        fledFlocks.Add(flock);
        Timers.After(FledFlockRemovedAfter, CallsFor(flock).DestroyFlock, FlocksTag);
    }

    /// <summary>A flock's own time is up: it leaves, unless it has already fled.</summary>
    public void EvadeFlock(BirdFlock flock)
    {
        if (birdFlocks.Contains(flock)) Evade(flock);
    }

    /// <summary>A fled flock goes back to its pool; its birds are no longer helped with.</summary>
    public void DestroyFlock(BirdFlock flock)
    {
        if (Shotgun is not null)
        {
            flockTargets.Clear();
            flock.GameObject.GetComponentsInChildren(flockTargets, includeInactive: true);
            List<GameObject> candidates = Shotgun.AimHelperTargetCandidates!;
            for (int i = 0; i < flockTargets.Count; i++) candidates.Remove(flockTargets[i].GameObject);
            Shotgun.AimHelperTargetCandidates = candidates;
        }
        flock.PrepareForPool();
        fledFlocks.Remove(flock);
        birdFlocks.Remove(flock);
        if (flock.GameObject is { IsDestroyed: false, ActiveSelf: true }) Pools.GiveBack(flock.GameObject);
    }

    /// <summary>A pigeon of a flock shot down while the game runs is a point; its flock flies on without it.</summary>
    public void Target_OnKilled(GameObject target, int shotId)
    {
        if (!GameOngoing) return;
        BirdFlock? flock = PigeonTarget.FlockOf(target);
        if (flock is null || target.GetComponent<IFlockBird>() is null) return;
        score.AddPoints(1);
        if (ScoreText is not null) ScoreText.Content = Hud.ScoreText.Of(score.TotalScore());
        if (Shotgun is not null)
        {
            List<GameObject> candidates = Shotgun.AimHelperTargetCandidates!;
            candidates.Remove(target);
            Shotgun.AimHelperTargetCandidates = candidates;
        }
        flock.BirdKilled(target);
    }

    /// <summary>
    /// Every flock in the scene loses its birds. The flocks that fled at the end of the last game have no removal
    /// waiting any more, so they go back to their pool here; otherwise every game played again would leave its last
    /// flocks behind for good.
    /// </summary>
    private void RemoveEveryFlocksBirds()
    {
        if (BirdFlocks is not null)
        {
            Transform parent = BirdFlocks.Transform;
            for (int i = 0; i < parent.ChildCount; i++) parent.GetChild(i).GameObject.GetComponent<BirdFlock>()?.RemoveAllBirds();
        }
        for (int i = birdFlocks.Count - 1; i >= 0; i--) DestroyFlock(birdFlocks[i]);
        for (int i = fledFlocks.Count - 1; i >= 0; i--) DestroyFlock(fledFlocks[i]);
    }
}
