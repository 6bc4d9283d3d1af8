namespace Vantora.Engine.Dynamics;

/// <summary>
/// The narrow phase: whether a moving collider A touches collider B, and how. A contact is reported while the
/// shapes overlap or are less than <c>offset</c> apart, so that a body resting on another keeps its contact from
/// step to step. Two boxes are tested as their bounding spheres: the game's boxes are crates and walls that never
/// meet each other in flight.
/// </summary>
internal static class ContactTests
{
    public static bool Test(Collider a, Collider b, float offset, out Contact contact)
    {
        switch (a)
        {
            case SphereCollider sphere:
                return b switch
                {
                    SphereCollider other => Spheres(sphere.WorldCenterCached, sphere.WorldRadiusCached, other.WorldCenterCached, other.WorldRadiusCached, offset, out contact),
                    BoxCollider box => SphereBox(sphere.WorldCenterCached, sphere.WorldRadiusCached, box, offset, out contact),
                    GroundCollider ground => SphereGround(sphere.WorldCenterCached, sphere.WorldRadiusCached, ground, offset, out contact),
                    _ => None(out contact),
                };
            case BoxCollider box:
                switch (b)
                {
                    case SphereCollider other:
                        if (!SphereBox(other.WorldCenterCached, other.WorldRadiusCached, box, offset, out contact)) return false;
                        contact.Normal = -contact.Normal;
                        return true;
                    case BoxCollider otherBox:
                        return Spheres(box.WorldCenterCached, box.BoundingRadius, otherBox.WorldCenterCached, otherBox.BoundingRadius, offset, out contact);
                    case GroundCollider ground:
                        return BoxGround(box, ground, offset, out contact);
                }
                break;
        }
        return None(out contact);
    }

    private static bool None(out Contact contact)
    {
        contact = default;
        return false;
    }

    private static bool Spheres(Vector3 ca, float ra, Vector3 cb, float rb, float offset, out Contact contact)
    {
        contact = default;
        Vector3 between = ca - cb;
        float reach = ra + rb;
        float distance2 = between.LengthSquared();
        if (distance2 > (reach + offset) * (reach + offset)) return false;
        float distance = MathF.Sqrt(distance2);
        contact.Normal = distance > 1e-6f ? between / distance : Vector3.UnitY;
        contact.Depth = reach - distance;
        contact.Point = cb + contact.Normal * (rb - 0.5f * contact.Depth);
        return true;
    }

    /// <summary>A sphere against a box; the normal points from the box to the sphere.</summary>
    private static bool SphereBox(Vector3 center, float radius, BoxCollider box, float offset, out Contact contact)
    {
        contact = default;
        Vector3 local = box.ToLocal(center);
        Vector3 h = box.HalfExtentsCached;
        Vector3 nearest = Vector3.Clamp(local, -h, h);
        float distance2 = Vector3.DistanceSquared(local, nearest);
        if (distance2 > (radius + offset) * (radius + offset)) return false;
        Vector3 surface = SweepTests.BoxSurfacePoint(local, h, out Vector3 localNormal);
        bool inside = distance2 <= 1e-12f;
        float gap = inside ? -Vector3.Distance(local, surface) : MathF.Sqrt(distance2);
        contact.Normal = box.DirectionToWorld(localNormal);
        contact.Depth = radius - gap;
        contact.Point = box.ToWorld(surface);
        return true;
    }

    private static bool SphereGround(Vector3 center, float radius, GroundCollider ground, float offset, out Contact contact)
    {
        contact = default;
        Vector3 normal = ground.CachedNormalAt(center.X, center.Z);
        float height = ground.CachedHeightAt(center.X, center.Z);
        // Distance to the ground's tangent plane under the centre.
        float gap = (center.Y - height) * normal.Y;
        if (gap > radius + offset) return false;
        contact.Normal = normal;
        contact.Depth = radius - gap;
        contact.Point = center - normal * gap;
        return true;
    }

    /// <summary>A box against the ground by its corners: the deepest corner decides, the touching corners give the point.</summary>
    private static bool BoxGround(BoxCollider box, GroundCollider ground, float offset, out Contact contact)
    {
        contact = default;
        Vector3 h = box.HalfExtentsCached;
        float deepest = float.PositiveInfinity;
        Vector3 deepestNormal = Vector3.UnitY;
        Vector3 pointSum = Vector3.Zero;
        int touching = 0;
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            Vector3 corner = box.ToWorld(local);
            Vector3 normal = ground.CachedNormalAt(corner.X, corner.Z);
            float gap = ground.Clearance(corner) * normal.Y;
            if (gap < deepest)
            {
                deepest = gap;
                deepestNormal = normal;
            }
            if (gap <= offset)
            {
                pointSum += corner - normal * gap;
                touching++;
            }
        }
        if (touching == 0) return false;
        contact.Normal = deepestNormal;
        contact.Depth = -deepest;
        contact.Point = pointSum / touching;
        return true;
    }
}
