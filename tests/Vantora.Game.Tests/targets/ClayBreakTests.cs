/*
 * Checks how a hit clay breaks: which pieces and how much dust its remaining health calls for, how
 * the quality level thins them out, and how pooled pieces come and go. Some tests ask
 * ClayBreakPattern alone; others hit a held clay on a target range and count the objects in use in
 * its pools. A held clay starts with 200 health, so the damage chosen in a test decides the row:
 * 3200 leaves -3000, the heaviest break. Range tests wrap the range in Listening, which must run
 * before the log is read.
 */
namespace Vantora.Game.Tests.Targets;

public sealed class ClayBreakTests : IDisposable
{
    private const string Small = ClayBreakPattern.SharpnelSmall;
    private const string Quarter = ClayBreakPattern.SharpnelQuarter;
    private const string Half = ClayBreakPattern.SharpnelHalf;
    private const string QuarterOut = ClayBreakPattern.SharpnelQuarterOut;

    private TargetEventLog log = null!;

    /// <summary>
    /// The log stays null in tests that only ask the pattern and never call Listening.
    /// </summary>
    public void Dispose() => log?.Dispose();

    /// <summary>Starts hearing the target events of <paramref name="range"/>'s world.</summary>
    private TargetRange Listening(TargetRange range)
    {
        log = new TargetEventLog();
        return range;
    }

    /// <summary>
    /// Writes a row as text, in burst order, such as "SharpnelSmallx8"; health without a row gives
    /// an empty string.
    /// </summary>
    private static string Pieces(float health, float quality)
    {
        ClayBreakRow? row = ClayBreakPattern.RowFor(health);
        return row is null ? "" : string.Join(" ", row.Bursts.Select(b => $"{b.Pool}x{b.CountAt(quality)}"));
    }

    /// <summary>
    /// The values sit on both sides of the limits at -2500, -1800, -800 and 0. A limit itself
    /// belongs to the lighter row: -2500 still gives mixed pieces, and only health below it gives
    /// eight small ones. At 0 and above nothing breaks.
    /// </summary>
    [Theory]
    [InlineData(-2500.01f, "SharpnelSmallx8")]
    [InlineData(-2500f, "SharpnelSmallx4 SharpnelQuarterx1 SharpnelHalfx1")]
    [InlineData(-1800.01f, "SharpnelSmallx4 SharpnelQuarterx1 SharpnelHalfx1")]
    [InlineData(-1800f, "SharpnelSmallx2 SharpnelQuarterx1 SharpnelHalfx1")]
    [InlineData(-1000f, "SharpnelQuarterx2 SharpnelSmallx1 SharpnelHalfx1")]
    [InlineData(-800.01f, "SharpnelQuarterx2 SharpnelSmallx1 SharpnelHalfx1")]
    [InlineData(-800f, "SharpnelQuarterOutx1 SharpnelQuarterx1")]
    [InlineData(-0.01f, "SharpnelQuarterOutx1 SharpnelQuarterx1")]
    [InlineData(0f, "")]
    [InlineData(50f, "")]
    public void EachHealthBreaksByItsRow(float health, string pieces) => Assert.Equal(pieces, Pieces(health, 1f));

    /// <summary>
    /// Level 4 gives the same counts as level 2, so the factor does not grow between them. Health
    /// -3000 and -2000 pick the two heaviest rows, whose full counts of small pieces are 8 and 4.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1, 4)]
    [InlineData(1, 3, 2, 6)]
    [InlineData(2, 8, 4, 20)]
    [InlineData(4, 8, 4, 20)]
    public void LowQualityLevelsThrowFewerPiecesAndLessDust(int level, int centreSmall, int heavySmall, int dust)
    {
        float q = ClayBreakPattern.QualityFactor(level);
        Assert.Equal($"{Small}x{centreSmall}", Pieces(-3000f, q));
        // The trailing space ends the number, so that x1 cannot match x10.
        Assert.StartsWith($"{Small}x{heavySmall} ", Pieces(-2000f, q));
        Assert.Equal(dust, ClayBreakPattern.DustParticles(q));
    }

    [Theory]
    [InlineData(-1500f, false)]
    [InlineData(-1501f, true)]
    public void DustComesOnlyBelowMinus1500(float health, bool dust) => Assert.Equal(dust, ClayBreakPattern.MakesDust(health));

    /// <summary>
    /// Tests look at pieces and kill events only after both calls, the damage and then its
    /// feedback.
    /// </summary>
    private static void Hit(FlyingClayPigeon clay, float damage, int shotId)
    {
        clay.DoDamage(new Vector3(0f, 0f, damage), clay.Transform.Position + Vector3.UnitY * 0.1f, 0.3f, shotId);
        clay.ShowDamageFeedback();
    }

    private static int InUse(TargetRange range, string pool) => range.Pool(pool).InUseCount;

    [Fact]
    public void AKilledClayBreaksFirstAndThenReportsTheShotThatKilledIt()
    {
        using var range = Listening(TargetRange.Start());
        FlyingClayPigeon clay = range.HeldClay(new Vector3(0f, 10f, 30f));
        var quartersOutAtKill = new List<int>();
        // Counts the quarters at the moment of the kill event. Finding 2 there proves that the
        // pieces were already out, and a single entry proves that the first hit reported one kill.
        KilledHandler countQuarters = (_, _) => quartersOutAtKill.Add(InUse(range, Quarter));
        Target.OnKilled += countQuarters;

        Hit(clay, 1100f, shotId: 1);
        // The event belongs to the Target type, not to this clay, so the handler must be taken off
        // again.
        Target.OnKilled -= countQuarters;
        Assert.Equal([2], quartersOutAtKill);

        // 200 - 1100 = -900 falls in the row with two quarters, one small piece and one half, and
        // is not low enough for dust.
        Assert.Equal(-900f, clay.Health);
        Assert.Equal((2, 1, 1, 0), (InUse(range, Quarter), InUse(range, Small), InUse(range, Half), InUse(range, QuarterOut)));
        Assert.Equal(0, InUse(range, PoolNames.DustExplosion));
        Assert.Equal(["killed ClayPigeonTrap 1"], log.Events.Where(e => e.StartsWith("killed")));

        // A hit on a dead clay reports the kill again, but still under shot 1, which killed it.
        Hit(clay, 10f, shotId: 2);
        Assert.Equal(1, clay.KillShotId);
        Assert.Equal(["killed ClayPigeonTrap 1", "killed ClayPigeonTrap 1"], log.Events.Where(e => e.StartsWith("killed")));
    }

    /// <summary>
    /// 200 - 150 leaves 50, and health above zero has no row.
    /// </summary>
    [Fact]
    public void ALightHitShowsNothingAndTheClayFliesOn()
    {
        using var range = Listening(TargetRange.Start());
        FlyingClayPigeon clay = range.HeldClay(new Vector3(0f, 10f, 30f));

        Hit(clay, 150f, shotId: 0);

        Assert.Equal(["hit ClayPigeonTrap 0"], log.Events);
        Assert.Equal(FlyingClayPigeon.NotKilled, clay.KillShotId);
        Assert.True(clay.GameObject.ActiveSelf);
        foreach (string pool in new[] { Small, Quarter, Half, QuarterOut, PoolNames.DustExplosion }) Assert.Equal(0, InUse(range, pool));
    }

    [Fact]
    public void ACentreHitAtQualityOneThrowsThreeSmallPiecesAndSixDustParticles()
    {
        using var range = Listening(TargetRange.Start(qualityLevel: 1));
        FlyingClayPigeon clay = range.HeldClay(new Vector3(0f, 10f, 30f));

        Hit(clay, 3200f, shotId: 0);

        Assert.Equal(3, InUse(range, Small));
        // The pool may also keep inactive clouds in the world, so only the active one is taken;
        // OfType drops the roots without a DustCloud.
        ParticleSystem dust = range.World.Objects.Roots.Select(r => r.GetComponent<DustCloud>()).OfType<DustCloud>()
            .Single(d => d.GameObject.ActiveSelf).GetComponent<ParticleSystem>()!;
        Assert.Equal(6, dust.MaxParticles);
        Assert.True(dust.IsPlaying);
    }

    [Fact]
    public void FragmentsFlyOnWithTheClayAndGoBackFourSecondsLater()
    {
        using var range = Listening(TargetRange.Start());
        // Without the ground, no piece can be taken back early, and only the time limit is left to
        // end it.
        range.GroundObject.SetActive(false);
        FlyingClayPigeon clay = range.HeldClay(new Vector3(0f, 30f, 30f));
        // The held clay is switched to a moving body first, so that it has a velocity to hand on
        // to its pieces.
        clay.GetComponent<Rigidbody>()!.IsKinematic = false;
        clay.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 5f, 40f);

        Hit(clay, 3200f, shotId: 0);
        GameObject piece = range.World.Objects.Roots.First(r => r.Name == Small && r.ActiveSelf);
        Assert.Equal(new Vector3(0f, 5f, 40f), piece.GetComponent<Rigidbody>()!.Velocity);
        Assert.Equal(clay.Transform.LocalScale, piece.Transform.LocalScale);

        // The checks at 3.9 and 4.1 seconds bracket the four-second life of pieces and dust.
        range.RunSeconds(3.9f);
        Assert.Equal(8, InUse(range, Small));
        Assert.Equal(1, InUse(range, PoolNames.DustExplosion));
        range.RunSeconds(0.2f);
        Assert.Equal(0, InUse(range, Small));
        Assert.Equal(0, InUse(range, PoolNames.DustExplosion));
    }

    [Fact]
    public void APieceTheGroundTookBackEarlyIsNotCutShortOnItsNextUse()
    {
        using var range = Listening(TargetRange.Start());
        range.GroundObject.SetActive(false);
        ObjectPool pool = range.Pool(Small);
        GameObject piece = pool.Take(new Vector3(0f, 20f, 0f), Quaternion.Identity);
        range.RunSeconds(1f);
        Pools.GiveBack(piece);
        GameObject again = pool.Take(new Vector3(0f, 20f, 0f), Quaternion.Identity);
        // The test needs the same object back, since only then could a timer left from its first
        // use cut the second one short.
        Assert.Same(piece, again);

        // Now 4.5 seconds have passed since the first take but 3.5 since the second, so an old
        // timer would already have ended the piece. Another 0.6 makes 4.1 and ends it properly.
        range.RunSeconds(3.5f);
        Assert.True(again.ActiveSelf);
        range.RunSeconds(0.6f);
        Assert.False(again.ActiveSelf);
    }
}
