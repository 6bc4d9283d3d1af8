/*
 * Fires pooled shot strings along +z from a fixed muzzle and checks how their forward, middle and
 * back groups spread, sweep targets and deal damage. Fire takes a string from the pool and
 * launches it, FlyOut runs the host until the log reports it out of bounds, and the test then
 * reads what each RecordingTarget noted. Rules, difficulty and point of impact are set on the
 * manager before the shot is fired.
 */
namespace Vantora.Game.Tests.Shooting;

public sealed class ShotStringTests : IDisposable
{
    private static readonly Vector3 Muzzle = new(0f, 10f, 0f);

    private readonly ShootingRange range;
    private readonly ShootingEventLog log;

    public ShotStringTests()
    {
        range = ShootingRange.Start(configure: m => m.SelectedGameConfiguration.Rules = GameRules.Trap);
        log = new ShootingEventLog();
    }

    public void Dispose()
    {
        log.Dispose();
        range.Dispose();
    }

    private GameManager Manager => range.Manager!;

    /// <summary>A target that remembers every call the shot makes on it, with the physics step it came in.</summary>
    private sealed class RecordingTarget : Target
    {
        public readonly List<(int Step, Vector3 HitVelocity, float Radius, int ShotId)> Damage = new();
        public readonly List<int> Feedback = new();

        /// <summary>
        /// Rounded because the float division can land just beside a whole number: 0.06 / 0.02 may
        /// give slightly under 3, which a bare cast would cut to 2.
        /// </summary>
        private static int Step => (int)MathF.Round(Time.CurrentTime / Time.FixedDeltaTime);

        public override void DoDamage(Vector3 hitVelocity, Vector3 localHitPoint, float radius, int shotId) =>
            Damage.Add((Step, hitVelocity, radius, shotId));

        public override void ShowDamageFeedback() => Feedback.Add(Step);
    }

    /// <summary>
    /// A box gets sides of twice the radius, so both shapes reach equally far from their centre
    /// along the axes. The tests use layer 8 for targets that show feedback and layer 9 for
    /// close-hit spheres.
    /// </summary>
    private static RecordingTarget TargetAt(Vector3 position, int layer, float radius = 0.5f, bool box = false)
    {
        var gameObject = new GameObject("target") { Layer = layer };
        gameObject.Transform.Position = position;
        if (box) gameObject.AddComponent<BoxCollider>().Size = new Vector3(2f * radius);
        else gameObject.AddComponent<SphereCollider>().Radius = radius;
        return gameObject.AddComponent<RecordingTarget>();
    }

    /// <summary>
    /// The direction must have length 1, since it is multiplied by the shot speed. The back group
    /// is set either way, as a string taken from the pool again may still have it switched off.
    /// </summary>
    private ShotString Fire(int id = 0, Vector3? direction = null, bool withBackGroup = true)
    {
        ShotString shot = Pools.Take(PoolNames.ShotString, Muzzle, Quaternion.Identity).GetComponent<ShotString>()!;
        shot.BackGroup!.SetActive(withBackGroup);
        shot.Id = id;
        shot.Fire((direction ?? Vector3.UnitZ) * ShotgunControls.ShotSpeed);
        return shot;
    }

    /// <summary>
    /// Waits for the first report in the log, so after a second shot in the same test it would
    /// return at once.
    /// </summary>
    private void FlyOut() => Assert.True(range.Host.RunUntil(() => log.ShotsOutOfBounds.Count > 0, maxFrames: 120));

    [Theory]
    [InlineData(GameDifficulty.Beginner, ShotString.ForwardSpreadRate, 0.3117f)]
    [InlineData(GameDifficulty.Professional, ShotString.ForwardSpreadRate, 0.2580f)]
    [InlineData(GameDifficulty.Beginner, ShotString.BackSpreadRate, 0.1834f)]
    public void TheGroupsWidenWithDistanceAndMoreForBeginners(GameDifficulty difficulty, float spreadRate, float radiusAt30)
    {
        // The radius grows in proportion to the difficulty modifier: 0.3117 / 0.2580 is about
        // 1.208, the same as 1.45 / 1.2.
        float radius = ShotString.GroupRadius(ShotString.DifficultyModifierFor(difficulty), 30f, spreadRate);
        Assert.Equal(radiusAt30, radius, 3);
    }

    [Fact]
    public void TheGroupsLeaveTogetherAndStringOutWithTheForwardGroupAhead()
    {
        ShotString shot = Fire();
        range.Host.RunFrames(6, 0.02f);

        float forward = shot.ForwardGroup!.Transform.Position.Z, middle = shot.MiddleGroup!.Transform.Position.Z, back = shot.BackGroup!.Transform.Position.Z;
        Assert.True(forward > middle + 0.5f && middle > back + 0.5f, $"{forward} {middle} {back}");
        Assert.InRange(back, 150f, forward);
    }

    [Fact]
    public void TwoGroupsThroughOneTargetInAStepDamageItTwiceAndShowFeedbackOnce()
    {
        RecordingTarget target = TargetAt(Muzzle + new Vector3(0f, 0f, 20f), layer: 8);

        // With the back group off, the forward and middle groups remain, hence exactly two damage
        // calls. The forward group's call is recorded first.
        Fire(id: 3, withBackGroup: false);
        FlyOut();

        Assert.Equal(2, target.Damage.Count);
        Assert.Equal(target.Damage[0].Step, target.Damage[1].Step);
        Assert.All(target.Damage, d => Assert.Equal(3, d.ShotId));
        Assert.Equal([target.Damage[0].Step], target.Feedback);
        // The forward group hits hardest and is the wider of the two.
        Assert.True(target.Damage[0].HitVelocity.Length() > target.Damage[1].HitVelocity.Length());
        Assert.True(target.Damage[0].Radius > target.Damage[1].Radius);
    }

    [Theory]
    [InlineData(GameRules.Trap, true)]
    [InlineData(GameRules.Trap25shots1, true)]
    [InlineData(GameRules.Trap25shots2, true)]
    [InlineData(GameRules.Skeet_International, true)]
    [InlineData(GameRules.Skeet_Single_Targets, true)]
    [InlineData(GameRules.Double_Trap, false)]
    [InlineData(GameRules.PopupArcade, false)]
    [InlineData(GameRules.Tutorial, false)]
    public void CloseHitSpheresAreSweptOnlyWhereOneShotDecidesAClay(GameRules rules, bool swept)
    {
        Manager.SelectedGameConfiguration.Rules = rules;
        RecordingTarget closeHit = TargetAt(Muzzle + new Vector3(0f, 0f, 20f), layer: 9, radius: 1.5f);

        Fire();
        FlyOut();

        // Each of the three groups damages the sphere once, and a close hit shows no feedback.
        Assert.Equal(swept ? 3 : 0, closeHit.Damage.Count);
        Assert.Empty(closeHit.Feedback);
    }

    [Fact]
    public void AShotThatHitsNothingIsReportedOnceAndGoesBackToItsPool()
    {
        ShotString shot = Fire(id: 1);
        FlyOut();
        // Runs on after the report so that a second one would show up in the log.
        range.Host.RunFrames(30);

        Assert.Equal([1], log.ShotsOutOfBounds);
        Assert.False(shot.GameObject.ActiveSelf);
        Assert.Equal(0, range.ShotPool.InUseCount);
        // The string is inactive by now, but its groups still stand where the flight ended.
        Assert.True(shot.ForwardGroup!.Transform.Position.Z - Muzzle.Z > ShotString.OutOfBoundsDistance);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void ThePointOfImpactRaisesEverySweepByThatManyRadii(float pointOfImpact, bool hits)
    {
        Manager.SetPointOfImpact(pointOfImpact);
        // The sphere's lower edge is 1.3 above the line of fire. At 0 no sweep reaches that high;
        // at 1 a sweep's centre climbs by its own radius, so its top is two radii up and the
        // widest one touches.
        RecordingTarget above = TargetAt(Muzzle + new Vector3(0f, 1.6f, 100f), layer: 8, radius: 0.3f);

        Fire();
        FlyOut();

        Assert.Equal(hits, above.Damage.Count > 0);
    }

    [Fact]
    public void TheDifficultyIsReadWhenTheShotIsTaken()
    {
        Manager.SelectedGameConfiguration.Difficulty = GameDifficulty.Beginner;
        ShotString first = Fire();
        Manager.SelectedGameConfiguration.Difficulty = GameDifficulty.Professional;
        // A frame in flight under the new setting: the first shot must keep the 1.45 it was taken
        // with.
        range.Frame();
        Assert.Equal(1.45f, first.difficultyModifier);

        FlyOut();
        ShotString second = Fire();

        Assert.Equal(1.2f, second.difficultyModifier);
    }

    /// <summary>
    /// On the line the factor is 1. At 0.8 off it, radius 0.384 loses 0.382 and the wider 2.078 of
    /// a longer shot loses 0.468. Far out, the factor stops at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.384f, 4f, 1f)]
    [InlineData(0.8f, 0.384f, 4f, 0.618f)]
    [InlineData(0.8f, 2.078f, 4f, 0.532f)]
    [InlineData(0.8f, 0.2f, 2f, 0.236f)]
    [InlineData(3f, 0.384f, 4f, 0f)]
    public void OffTheCentreLineDamageFallsOffAndLongShotsLoseMore(float offLine, float radius, float damageFactor, float factor)
    {
        Assert.Equal(factor, ShotString.CentreFactor(offLine, radius, damageFactor, 1.45f, 1.3f), 3);
    }

    [Fact]
    public void AHitOnAColliderOtherThanASphereTakesTheFullCentreFactor()
    {
        // Both centres lie 0.8 to the side, so it is the collider's shape that decides whether the
        // distance from the line costs damage.
        RecordingTarget sphere = TargetAt(Muzzle + new Vector3(0.8f, 0f, 20f), layer: 8);
        RecordingTarget box = TargetAt(Muzzle + new Vector3(-0.8f, 0f, 25f), layer: 8, box: true);

        Fire(withBackGroup: false);
        FlyOut();

        float sphereForward = sphere.Damage[0].HitVelocity.Length();
        float boxForward = box.Damage[0].HitVelocity.Length();
        Assert.Equal(ShotgunControls.ShotSpeed * ShotString.ForwardDamageFactor, boxForward, ShotgunControls.ShotSpeed * 0.04f);
        // The band holds the 0.618 that CentreFactor gives for 0.8 off the line; index 0 is the
        // forward group's hit on both targets.
        Assert.InRange(sphereForward / boxForward, 0.55f, 0.7f);
    }
}
