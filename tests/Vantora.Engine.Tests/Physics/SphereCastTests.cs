/*
 * Checks the physics queries (sphere sweeps, rays and overlap tests) against distances and contact
 * points derived by hand. Most tests place shapes through PhysicsScene, sweep from at or near the
 * origin along +z and compare the hits. A hit's distance is how far the sphere's centre travels
 * before first touch, while its point lies on the surface of the collider. Tests that move or
 * rescale an object run a physics step before they query it again.
 */
using System.Numerics;

namespace Vantora.Engine.Tests.Physics;

using Physics = Vantora.Engine.Dynamics.Physics;

public sealed class SphereCastTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The tolerance bounds the straight-line distance between the points, not each coordinate.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void SweepAgainstASphereGivesTheDistanceOfFirstTouchAndThePointOnItsSurface()
    {
        scene.Sphere("target", new Vector3(0, 0, 10), radius: 1f);

        RaycastHit[] hits = Physics.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ);

        RaycastHit hit = Assert.Single(hits);
        // 10 − 1 − 0.5 = 8.5 for the centre's travel, while the point is on the target's near side
        // at z = 9. The normal faces back against the sweep.
        Assert.Equal(8.5f, hit.Distance, 4);
        Near(new Vector3(0, 0, 9), hit.Point);
        Near(-Vector3.UnitZ, hit.Normal);
        Assert.Equal("target", hit.Collider.Name);
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void GrazingSweepTouchesTheSphereOffItsCentreLine()
    {
        // Centre line passes 1.2 from the centre; radii add up to 1.5, so they meet 0.9 before the closest approach.
        scene.Sphere("target", new Vector3(1.2f, 0, 10), radius: 1f);

        RaycastHit hit = Assert.Single(Physics.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ));

        Assert.Equal(9.1f, hit.Distance, 4);
        // At first touch the sphere's centre is at z = 9.1, so seen from the target it lies at
        // (−1.2, 0, −0.9), 1.5 away. One target radius in that direction gives the contact point
        // (0.4, 0, 9.4).
        Vector3 towardsSweep = Vector3.Normalize(new Vector3(-1.2f, 0, -0.9f));
        Near(new Vector3(1.2f, 0, 10) + towardsSweep, hit.Point);
    }

    /// <summary>
    /// Columns are the start of the sweep, the expected distance and the expected point; a negative
    /// distance marks a miss. The crate spans ±1 in x and y and 9.5 to 10.5 in z. In the fourth row
    /// √0.07 ≈ 0.26458, so the distance is 9.23542; in the last the crate is 0.6 to the side, more
    /// than the radius of 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 9f, 0f, 0f, 9.5f)]         // straight on the face at z = 9.5
    [InlineData(0.9f, 0.9f, 0f, 9f, 0.9f, 0.9f, 9.5f)] // still on the face near its corner
    [InlineData(1.3f, 0f, 0f, 9.1f, 1f, 0f, 9.5f)]     // beside the face: the edge is touched when the centre is √(0.5² − 0.3²) = 0.4 before it
    [InlineData(1.3f, 1.3f, 0f, 9.23542f, 1f, 1f, 9.5f)] // off the corner, 0.3·√2 from it: the corner is touched √(0.25 − 0.18) before it
    [InlineData(1.6f, 0f, 0f, -1f, 0f, 0f, 0f)]        // passes beside the box
    public void SweepAgainstABoxTouchesFacesAndEdgesExactly(float x, float y, float z, float distance, float px, float py, float pz)
    {
        scene.Box("crate", new Vector3(0, 0, 10), new Vector3(2, 2, 1));

        RaycastHit[] hits = Physics.SphereCastAll(new Vector3(x, y, z), 0.5f, Vector3.UnitZ);

        // In a miss row the point columns carry no meaning, so the test ends here.
        if (distance < 0f)
        {
            Assert.Empty(hits);
            return;
        }
        RaycastHit hit = Assert.Single(hits);
        Assert.Equal(distance, hit.Distance, 4);
        Near(new Vector3(px, py, pz), hit.Point);
    }

    [Fact]
    public void SweepAgainstATurnedBoxUsesItsOwnAxes()
    {
        // A cube turned 45° about y shows the sweep its vertical edge at z = 10 − √2/2·2.
        scene.Box("crate", new Vector3(0, 0, 10), new Vector3(2, 2, 2), Rotation.Euler(0, 45, 0));

        RaycastHit hit = Assert.Single(Physics.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ));

        float edge = 10f - MathF.Sqrt(2f);
        // The edge is at about 8.5858, giving 8.0858. A test against world axes would find a face
        // at z = 9 and answer 8.5.
        Assert.Equal(edge - 0.5f, hit.Distance, 3);
        Near(new Vector3(0, 0, edge), hit.Point, 1e-3f);
    }

    [Fact]
    public void RadiusGrowsWithTheLargestWorldScaleOfTheObjectAndItsParents()
    {
        var holder = new GameObject("holder");
        holder.Transform.LocalScale = new Vector3(1, 2, 1);
        SphereCollider clay = scene.Sphere("clay", new Vector3(0, 0, 10), radius: 0.5f);
        // The holder sits at the origin and stretches only y, where clay has 0, so parenting
        // leaves clay at z = 10.
        clay.Transform.SetParent(holder.Transform);
        // Set after SetParent, so this is the final local scale whatever parenting did to it.
        clay.Transform.LocalScale = new Vector3(1.5f, 1, 0.5f);   // world scale (1.5, 2, 0.5): radius 0.5 × 2

        RaycastHit hit = Assert.Single(Physics.SphereCastAll(Vector3.Zero, 0.25f, Vector3.UnitZ));

        Assert.Equal(1f, clay.WorldRadius, 5);
        // 10 − 1 − 0.25 = 8.75. The shape stays a sphere: the parent's y scale of 2 decides the
        // radius along z too, although the z scale is only 0.5.
        Assert.Equal(8.75f, hit.Distance, 4);
    }

    [Fact]
    public void GroundIsHitWhereTheSphereComesDownOnIt()
    {
        scene.Ground(height: 1f);

        RaycastHit hit = Assert.Single(Physics.SphereCastAll(new Vector3(0, 11, 0), 1f, Vector3.Normalize(new Vector3(0, -1, 1))));

        // The centre stops one radius above the plane, at y = 2, so it falls 9 from 11. On a 45°
        // path that takes 9 × √2 ≈ 12.73 and also carries it 9 along z, and the contact is
        // straight below.
        Assert.Equal(9f * MathF.Sqrt(2f), hit.Distance, 3);
        Near(new Vector3(0, 1, 9), hit.Point, 1e-3f);
        Near(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void HeightFieldIsHitOnItsRelief()
    {
        GroundCollider ground = scene.Ground();
        ground.HeightField = new HeightField(21, 21, 1f);
        ground.HeightField.Fill((x, z) => x >= 10f ? 3f : 0f);   // a ramp rising from x = 9 to x = 10, then a 3 m plateau

        Assert.Equal(3f, ground.HeightAt(12, 5), 5);
        // Between samples the height is interpolated: halfway from 0 at x = 9 to 3 at x = 10.
        Assert.Equal(1.5f, ground.HeightAt(9.5f, 5), 5);
        Assert.Equal(0f, ground.HeightAt(40, 5), 5);            // beyond the field the plane goes on

        Assert.True(Physics.SphereCast(new Vector3(15, 10, 5), 0.5f, -Vector3.UnitY, out RaycastHit hit));
        // From y = 10 down to the plateau at 3, less the radius of 0.5.
        Assert.Equal(6.5f, hit.Distance, 3);
        Near(new Vector3(15, 3, 5), hit.Point, 1e-3f);
    }

    [Fact]
    public void ColliderOverlappingTheStartIsReportedAtDistanceZeroWithARealSurfacePoint()
    {
        scene.Sphere("around", new Vector3(0, 1, 0), radius: 2f);   // contains the origin
        scene.Sphere("touching", new Vector3(1.2f, 0, 0), radius: 1f); // overlaps the swept sphere but not the origin
        scene.Box("crate", new Vector3(0, -0.8f, 0), new Vector3(4, 1, 4));
        scene.Ground(height: -0.4f);

        RaycastHit[] hits = Physics.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ);

        Assert.Equal(4, hits.Length);
        Assert.All(hits, h => Assert.Equal(0f, h.Distance));
        // No surface here passes through the origin, so a zero point could only be an unset one.
        Assert.All(hits, h => Assert.NotEqual(Vector3.Zero, h.Point));
        // Each point is the surface point nearest to the start. This sphere contains the origin,
        // so the line from its centre at y = 1 runs through the origin and leaves the surface at y
        // = 1 − 2 = −1.
        Near(new Vector3(0, -1, 0), hits.Single(h => h.Collider.Name == "around").Point);
        // The near side of this sphere is at 1.2 − 1 = 0.2.
        Near(new Vector3(0.2f, 0, 0), hits.Single(h => h.Collider.Name == "touching").Point);
        // The crate's top is at −0.8 + 0.5 = −0.3, within reach of the radius of 0.5, as is the
        // ground at −0.4.
        Near(new Vector3(0, -0.3f, 0), hits.Single(h => h.Collider.Name == "crate").Point);
        Near(new Vector3(0, -0.4f, 0), hits.Single(h => h.Collider.Name == "ground").Point);
    }

    [Fact]
    public void SweepStartingAtASphereCentreStillGetsASurfacePoint()
    {
        scene.Sphere("clay", new Vector3(3, 4, 5), radius: 1f);

        RaycastHit hit = Assert.Single(Physics.SphereCastAll(new Vector3(3, 4, 5), 0.2f, Vector3.UnitZ));

        Assert.Equal(0f, hit.Distance);
        // With both centres in one place there is no direction to a nearest point, so the test
        // accepts any point on the surface, one radius from the centre.
        Assert.Equal(1f, Vector3.Distance(hit.Point, new Vector3(3, 4, 5)), 4);
    }

    [Fact]
    public void HitsComeNearestFirstAndTheNonAllocFormKeepsTheNearestThatFit()
    {
        // Created out of order, so the expected order can only come from sorting by distance. The
        // middle sphere is 0.3 off the line, inside the combined radii of 0.5 + 0.1.
        scene.Sphere("far", new Vector3(0, 0, 30));
        scene.Sphere("near", new Vector3(0, 0, 10));
        scene.Sphere("middle", new Vector3(0, 0.3f, 20));

        Assert.Equal(["near", "middle", "far"], Physics.SphereCastAll(Vector3.Zero, 0.1f, Vector3.UnitZ).Select(h => h.Collider.Name));

        // One slot fewer than there are hits: the return value counts the entries written, and the
        // farthest hit is the one dropped.
        var two = new RaycastHit[2];
        Assert.Equal(2, Physics.SphereCastNonAlloc(Vector3.Zero, 0.1f, Vector3.UnitZ, two));
        Assert.Equal(["near", "middle"], two.Select(h => h.Collider.Name));
    }

    [Fact]
    public void LayerMaskSelectsWhatIsReported()
    {
        scene.Sphere("default", new Vector3(0, 0, 5));
        scene.Sphere("target", new Vector3(0, 0, 10), layer: 8);
        scene.Sphere("close hit", new Vector3(0, 0, 15), layer: 9);

        // Repeats one sweep with different masks, so the mask alone explains the differences.
        string[] Names(int mask) => Physics.SphereCastAll(Vector3.Zero, 0.2f, Vector3.UnitZ, layerMask: mask).Select(h => h.Collider.Name).ToArray();

        // Layer n is bit n of the mask: 1 << 8 = 256, 1 << 9 = 512, and both together 768.
        Assert.Equal(256, LayerMask.GetMask(8));
        Assert.Equal(768, LayerMask.GetMask(8, 9));
        Assert.Equal(["target"], Names(256));
        Assert.Equal(["close hit"], Names(512));
        Assert.Equal(["target", "close hit"], Names(LayerMask.GetMask(8, 9)));
        Assert.Equal(["default", "target", "close hit"], Names(LayerMask.All));
        Assert.Empty(Names(LayerMask.Nothing));
    }

    [Fact]
    public void InfiniteDistanceHasNoLimitAndAFiniteOneCutsOff()
    {
        scene.Sphere("near", new Vector3(0, 0, 10));
        scene.Sphere("very far", new Vector3(0, 0, 50_000));

        // Leaving the distance out means no limit, the same as passing infinity.
        Assert.Equal(2, Physics.SphereCastAll(Vector3.Zero, 0.3f, Vector3.UnitZ).Length);
        Assert.Equal(2, Physics.SphereCastAll(Vector3.Zero, 0.3f, Vector3.UnitZ, float.PositiveInfinity).Length);
        Assert.Equal("near", Assert.Single(Physics.SphereCastAll(Vector3.Zero, 0.3f, Vector3.UnitZ, 100f)).Collider.Name);
        // The near sphere is touched at 10 − 0.5 − 0.3 = 9.2, just beyond the limit of 9.
        Assert.Empty(Physics.SphereCastAll(Vector3.Zero, 0.3f, Vector3.UnitZ, 9f));
    }

    [Fact]
    public void TriggersAndBodiesAreReportedWithTheirRigidBody()
    {
        SphereCollider trigger = scene.Sphere("trigger", new Vector3(0, 0, 5));
        trigger.IsTrigger = true;
        Rigidbody clay = scene.Ball("clay", new Vector3(0, 0, 10), gravity: false);

        // No option is passed, so triggers are included by default; the trigger is nearer and
        // comes first.
        RaycastHit[] hits = Physics.SphereCastAll(Vector3.Zero, 0.2f, Vector3.UnitZ);

        Assert.Equal(2, hits.Length);
        Assert.Same(trigger, hits[0].Collider);
        Assert.Same(clay, hits[1].Rigidbody);
        Assert.Same(clay.Transform, hits[1].Transform);
    }

    [Fact]
    public void DeactivatedCollidersAreNotReportedAndMovedOnesAreFoundWhereTheyAre()
    {
        SphereCollider clay = scene.Sphere("clay", new Vector3(0, 0, 10));
        clay.GameObject.SetActive(false);
        // Deactivation shows in queries at once, without a step in between.
        Assert.Empty(Physics.SphereCastAll(Vector3.Zero, 0.2f, Vector3.UnitZ));

        clay.GameObject.SetActive(true);
        clay.Transform.Position = new Vector3(0, 0, 20);
        scene.Run();

        // 20 − 0.5 − 0.2 = 19.3, from the new position and not the old one at 10.
        Assert.Equal(19.3f, Assert.Single(Physics.SphereCastAll(Vector3.Zero, 0.2f, Vector3.UnitZ)).Distance, 4);
    }

    [Fact]
    public void AStaticColliderIsFoundWhereItsParentsTookIt()
    {
        var stand = new GameObject("stand");
        var arm = new GameObject("arm");
        // The chain is stand, arm, clay, so the changes below reach the collider from two levels
        // up and from one. Clay has no rigid body and its own transform is not touched again.
        arm.Transform.SetParent(stand.Transform, worldPositionStays: false);
        SphereCollider clay = scene.Sphere("clay", new Vector3(0, 0, 10));
        clay.Transform.SetParent(arm.Transform, worldPositionStays: true);
        scene.Run();
        Assert.Equal(9.3f, Assert.Single(Physics.SphereCastAll(Vector3.Zero, 0.2f, Vector3.UnitZ)).Distance, 4);

        stand.Transform.LocalPosition = new Vector3(0, 0, 5);
        scene.Run();
        // The stand's shift of 5 is added to the earlier 9.3.
        Assert.Equal(14.3f, Assert.Single(Physics.SphereCastAll(Vector3.Zero, 0.2f, Vector3.UnitZ)).Distance, 4);

        arm.Transform.LocalScale = new Vector3(2, 2, 2);
        scene.Run();
        // Doubling the arm puts clay at 5 + 2 × 10 = 25 and makes its radius 1, so 25 − 1 − 0.2 =
        // 23.8.
        Assert.Equal(23.8f, Assert.Single(Physics.SphereCastAll(Vector3.Zero, 0.2f, Vector3.UnitZ)).Distance, 4);

        clay.Radius = 1f;
        scene.Run();
        // The new radius is scaled as well: 1 × 2 = 2, so 25 − 2 − 0.2 = 22.8.
        Assert.Equal(22.8f, Assert.Single(Physics.SphereCastAll(Vector3.Zero, 0.2f, Vector3.UnitZ)).Distance, 4);
    }

    [Fact]
    public void RaycastMissesWhatContainsItsOriginAndHitsWhatIsAhead()
    {
        scene.Sphere("around", Vector3.Zero, radius: 2f);
        scene.Box("wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1));

        // Unlike a sphere sweep, which reports an overlapping collider at distance zero, the ray
        // passes over the sphere it starts in. It meets the wall's near face at 10 − 0.5.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal("wall", hit.Collider.Name);
        Assert.Equal(9.5f, hit.Distance, 4);
        // Behind the origin there is only the far side of the surrounding sphere, which does not
        // count from inside.
        Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));
    }

    [Fact]
    public void OverlapSphereFindsWhatTouchesIt()
    {
        scene.Sphere("a", new Vector3(1, 0, 0), radius: 0.5f);
        scene.Box("b", new Vector3(-1.2f, 0, 0), Vector3.One);
        scene.Sphere("c", new Vector3(5, 0, 0), radius: 0.5f);
        scene.Ground(height: -3f);

        // The nearest points of a and b are 0.5 and 0.7 away, within the radius of 1; c is 4.5
        // away and the ground 3.
        Assert.Equal(["a", "b"], Physics.OverlapSphere(Vector3.Zero, 1f).Select(c => c.Name));
        var results = new Collider[8];
        // At radius 3 the ground is exactly touched and counts, while c stays out. The return
        // value is the number found, not the buffer's length.
        Assert.Equal(3, Physics.OverlapSphereNonAlloc(Vector3.Zero, 3f, results));
    }
}
