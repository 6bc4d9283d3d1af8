/*
 * Fires a real shot cloud at a motionless clay and checks whether it breaks. Listening starts a
 * TargetEventLog once the range is up, HeldClay fixes the clay at a chosen offset from the line of
 * fire, and Fire runs the world until the cloud is gone. Offsets are computed from
 * ShotString.GroupRadius, so the tests follow the spread of each difficulty without figures of
 * their own.
 */
namespace Vantora.Game.Tests.Targets;

/// <summary>The shot cloud against a clay held still downrange: through it, it breaks; past its reach, it does not.</summary>
public sealed class ShotBreaksClayTests : IDisposable
{
    /// <summary>
    /// Units per second, which makes 37.2 units in one physics step of 0.02 s. The cloud passes the
    /// clay within a single step, so hits depend on a sweep along its path.
    /// </summary>
    private const float ShotSpeed = 1860f;
    private static readonly Vector3 Muzzle = new(0f, 1.6f, 0f);

    /// <summary>
    /// Set by Listening, not by the constructor, so Dispose allows for null in case starting the
    /// range failed first.
    /// </summary>
    private TargetEventLog log = null!;

    public void Dispose() => log?.Dispose();

    /// <summary>Starts hearing the target events of <paramref name="range"/>'s world.</summary>
    private TargetRange Listening(TargetRange range)
    {
        log = new TargetEventLog();
        return range;
    }

    private static void Fire(TargetRange range)
    {
        // The pool is created only if the world has none yet, since Fire takes its cloud from
        // there by name.
        if (!range.World.Pools.Has(PoolNames.ShotString)) range.World.Pools.Create(PoolNames.ShotString, ShotEffectPrefabs.ShotCloud(), 1);
        GameObject shot = range.World.Pools.Take(PoolNames.ShotString, Muzzle, Quaternion.Identity);
        ShotString cloud = shot.GetComponent<ShotString>()!;
        cloud.Id = 0;
        cloud.Fire(Vector3.UnitZ * ShotSpeed);
        // The cloud going inactive marks the end of its flight; only then are health and log
        // final.
        Assert.True(range.Host.RunUntil(() => !shot.ActiveSelf, maxFrames: 100), "the shot never left the range");
    }

    /// <summary>
    /// The last figure is a share of the group's radius at that distance: 0 is a centred shot and
    /// 0.9 lies just inside the edge.
    /// </summary>
    [Theory]
    [InlineData(GameDifficulty.Beginner, 20f, 0f)]
    [InlineData(GameDifficulty.Beginner, 30f, 0.5f)]
    [InlineData(GameDifficulty.Beginner, 40f, 0.9f)]
    [InlineData(GameDifficulty.Professional, 20f, 0.9f)]
    [InlineData(GameDifficulty.Professional, 30f, 0f)]
    [InlineData(GameDifficulty.Professional, 40f, 0.5f)]
    public void AForwardGroupThroughTheClayBreaksIt(GameDifficulty difficulty, float distance, float offCentre)
    {
        using var range = Listening(TargetRange.Start(difficulty: difficulty));
        float radius = ShotString.GroupRadius(ShotString.DifficultyModifierFor(difficulty), distance, ShotString.ForwardSpreadRate);
        FlyingClayPigeon clay = range.HeldClay(Muzzle + new Vector3(radius * offCentre, 0f, distance));

        Fire(range);

        Assert.True(clay.Health < 0f, $"health {clay.Health}");
        // The 0 is the id given to the cloud in Fire, so the kill is credited to the right shot.
        Assert.Equal([(clay.GameObject, 0)], log.Kills);
    }

    [Theory]
    [InlineData(GameDifficulty.Beginner, 20f)]
    [InlineData(GameDifficulty.Beginner, 40f)]
    [InlineData(GameDifficulty.Professional, 30f)]
    public void ACloudPassingBeyondItsReachLeavesTheClayWhole(GameDifficulty difficulty, float distance)
    {
        using var range = Listening(TargetRange.Start(difficulty: difficulty));
        // The widest group's radius where its sweep past the clay ends, a whole step of flight further on.
        float reach = ShotString.GroupRadius(ShotString.DifficultyModifierFor(difficulty), distance + ShotSpeed * TargetRange.Step,
            ShotString.ForwardSpreadRate);
        // The clay's own radius is added because its rim, not its centre, has to stay outside the
        // cloud; 0.05 is the gap left between them.
        FlyingClayPigeon clay = range.HeldClay(Muzzle + new Vector3(reach + ClayMeshes.Radius + 0.05f, 0f, distance));

        Fire(range);

        Assert.Equal(BirdHealth.DefaultInitialHealth, clay.Health);
        Assert.Empty(log.Events);
    }
}
