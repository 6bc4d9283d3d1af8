/*
 * Keeps an oriented box as a world-space centre, rotation and half extents, and answers contact
 * and cast queries from that cache. RefreshShape fills the cache from the transform and
 * TranslateShape shifts it, so queries see the pose left by the last of these calls. Points are
 * turned into the box's own frame, where clamping to the half extents finds the nearest point, and
 * results are turned back to world space.
 */
namespace Vantora.Engine.Dynamics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> (both local), turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    internal Vector3 WorldCenterCached;
    internal Quaternion WorldRotationCached = Quaternion.Identity;
    internal Vector3 HalfExtentsCached;

    /// <summary>Edge lengths in the object's local space.</summary>
    public Vector3 Size
    {
        get => size;
        // Absolute values keep the half extents non-negative, so the clamps from -h to h stay
        // ordered.
        set => size = Vector3.Abs(value);
    }

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    internal override void RefreshShape()
    {
        // A false answer has already stored the new pose and size as current, so everything below
        // must be recomputed at once.
        if (ShapeStillHolds(Center, size)) return;
        WorldCenterCached = Transform.TransformPoint(Center);
        WorldRotationCached = Transform.Rotation;
        HalfExtentsCached = size * 0.5f * Vector3.Abs(Transform.LossyScale);
        WorldBounds = Aabb.FromCenter(WorldCenterCached, RotatedExtent());
    }

    /// <summary>
    /// Half extents of the world box around the turned box. Matrix rows are the box's axes, so each
    /// column weighs h for one world axis: h = (1, 1, 1) turned 45° about Y gives X = 0.707 + 0.707
    /// ≈ 1.414, while Y stays 1.
    /// </summary>
    private Vector3 RotatedExtent()
    {
        var m = Matrix4x4.CreateFromQuaternion(WorldRotationCached);
        Vector3 h = HalfExtentsCached;
        return new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
    }

    internal override void TranslateShape(Vector3 offset)
    {
        // Forces the next RefreshShape to recompute, even if the transform's stamp is unchanged.
        ShapeMoved();
        WorldCenterCached += offset;
        WorldBounds.Translate(offset);
    }

    /// <summary>The box's own frame: a world point relative to its centre, turned into the box's axes.</summary>
    internal Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - WorldCenterCached, Quaternion.Conjugate(WorldRotationCached));

    internal Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, WorldRotationCached) + WorldCenterCached;

    internal Vector3 DirectionToWorld(Vector3 local) => Vector3.Transform(local, WorldRotationCached);

    /// <summary>The box's radius for the rough box-against-box test.</summary>
    internal float BoundingRadius => HalfExtentsCached.Length();

    internal override Vector3 ClosestPointOnShape(Vector3 position) =>
        ToWorld(Vector3.Clamp(ToLocal(position), -HalfExtentsCached, HalfExtentsCached));

    internal override Vector3 ClosestSurfacePoint(Vector3 position, Vector3 fallbackNormal, out Vector3 normal)
    {
        Vector3 local = ToLocal(position);
        Vector3 surface = SweepTests.BoxSurfacePoint(local, HalfExtentsCached, out Vector3 localNormal);
        normal = DirectionToWorld(localNormal);
        return ToWorld(surface);
    }

    internal override bool Sweep(Vector3 origin, float radius, Vector3 direction, float maxDistance, bool reportInitialOverlap,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        Vector3 localOrigin = ToLocal(origin);
        // Turned but not shifted; rotation keeps lengths, so local distances along it equal world
        // distances.
        Vector3 localDirection = Vector3.Transform(direction, Quaternion.Conjugate(WorldRotationCached));
        Vector3 h = HalfExtentsCached;
        Vector3 nearest = Vector3.Clamp(localOrigin, -h, h);
        // Touching counts as overlap. The outputs are filled even when the result is false because
        // initial overlaps are not reported.
        if (Vector3.DistanceSquared(nearest, localOrigin) <= radius * radius)
        {
            distance = 0f;
            point = ClosestSurfacePoint(origin, -direction, out normal);
            return reportInitialOverlap;
        }
        if (!SweepTests.SphereAgainstBox(localOrigin, radius, localDirection, maxDistance, h, out distance))
        {
            point = normal = default;
            return false;
        }
        Vector3 centreAtHit = localOrigin + localDirection * distance;
        Vector3 localPoint = Vector3.Clamp(centreAtHit, -h, h);
        Vector3 away = centreAtHit - localPoint;
        float length = away.Length();
        // With radius 0 the centre lands on the surface and leaves no direction to normalise, so
        // the reversed sweep direction serves as normal.
        Vector3 localNormal = length > 1e-6f ? away / length : -localDirection;
        point = ToWorld(localPoint);
        normal = DirectionToWorld(localNormal);
        return true;
    }

    internal override bool OverlapsSphere(Vector3 center, float radius) =>
        Vector3.DistanceSquared(ClosestPointOnShape(center), center) <= radius * radius;
}
