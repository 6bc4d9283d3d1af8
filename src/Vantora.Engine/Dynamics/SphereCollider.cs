/*
 * Answers closest-point, sweep and overlap queries for a ball from a cached world centre and
 * radius. RefreshShape fills that cache and the bounds from the transform, and TranslateShape
 * shifts them when a contact pushes the body, so the queries are only as current as the last of
 * these calls. WorldCenter and WorldRadius read the transform afresh each time.
 */
namespace Vantora.Engine.Dynamics;

/// <summary>A ball around <see cref="Center"/> (local) with <see cref="Radius"/> scaled by the object's largest world scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;
    internal Vector3 WorldCenterCached;
    internal float WorldRadiusCached;

    public float Radius
    {
        get => radius;
        set => radius = MathF.Max(0f, value);
    }

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public float WorldRadius => radius * MaxAbsScale(Transform.LossyScale);

    internal override void RefreshShape()
    {
        // Center and the radius are the local values the cached shape depends on; the radius
        // travels in X.
        if (ShapeStillHolds(Center, new Vector3(radius, 0f, 0f))) return;
        WorldCenterCached = WorldCenter;
        WorldRadiusCached = WorldRadius;
        WorldBounds = Aabb.FromCenter(WorldCenterCached, new Vector3(WorldRadiusCached));
    }

    internal override void TranslateShape(Vector3 offset)
    {
        // A shift leaves the radius unchanged, so only the centre and the bounds follow.
        ShapeMoved();
        WorldCenterCached += offset;
        WorldBounds.Translate(offset);
    }

    internal override Vector3 ClosestPointOnShape(Vector3 position)
    {
        Vector3 offset = position - WorldCenterCached;
        float distance = offset.Length();
        // The division runs only when the distance exceeds the radius, so it cannot be by zero.
        // With radius 2 and a point 5 away, the offset is scaled by 0.4.
        return distance <= WorldRadiusCached ? position : WorldCenterCached + offset * (WorldRadiusCached / distance);
    }

    internal override Vector3 ClosestSurfacePoint(Vector3 position, Vector3 fallbackNormal, out Vector3 normal)
    {
        Vector3 offset = position - WorldCenterCached;
        float distance = offset.Length();
        // At the centre no direction can be derived, so the fallback is used; it must have unit
        // length for the result to lie on the surface.
        normal = distance > 1e-6f ? offset / distance : fallbackNormal;
        return WorldCenterCached + normal * WorldRadiusCached;
    }

    internal override bool Sweep(Vector3 origin, float sweepRadius, Vector3 direction, float maxDistance, bool reportInitialOverlap,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        if (SweepTests.SphereAgainstSphere(origin, sweepRadius, direction, maxDistance, WorldCenterCached, WorldRadiusCached,
                out distance, out bool startsInside))
        {
            if (startsInside)
            {
                // Point and normal are filled in even when the overlap is not reported.
                point = ClosestSurfacePoint(origin, -direction, out normal);
                return reportInitialOverlap;
            }
            // Distance is travelled by the moving sphere's centre: radii of 1 and 1 with centres
            // 10 apart give 8, and a contact point at 9.
            Vector3 centreAtHit = origin + direction * distance;
            point = ClosestSurfacePoint(centreAtHit, -direction, out normal);
            return true;
        }
        // On a miss, distance may still hold a hit beyond maxDistance, so callers must check the
        // result first.
        point = normal = default;
        return false;
    }

    internal override bool OverlapsSphere(Vector3 center, float sphereRadius)
    {
        float reach = WorldRadiusCached + sphereRadius;
        // Touching counts as overlap.
        return Vector3.DistanceSquared(center, WorldCenterCached) <= reach * reach;
    }
}
