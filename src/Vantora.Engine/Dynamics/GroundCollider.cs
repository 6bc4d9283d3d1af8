namespace Vantora.Engine.Dynamics;

/// <summary>
/// The ground of a range: a horizontal plane <see cref="Height"/> above the object's position, optionally shaped by a
/// <see cref="HeightField"/> whose first sample lies at the object's (x, z); outside the field the plane continues.
/// The ground ignores the object's rotation and scale: it is always level and never moves with a body.
/// </summary>
public sealed class GroundCollider : Collider
{
    private Vector3 origin;

    /// <summary>Height of the plane above the object's position.</summary>
    public float Height { get; set; }

    /// <summary>Optional relief over an area, heights above the plane.</summary>
    public HeightField? HeightField { get; set; }

    /// <summary>World height of the ground at world (x, z).</summary>
    public float HeightAt(float x, float z) => SurfaceHeight(Transform.Position, x, z);

    /// <summary>Upward unit normal of the ground at world (x, z).</summary>
    public Vector3 NormalAt(float x, float z) => SurfaceNormal(Transform.Position, x, z);

    private float SurfaceHeight(Vector3 at, float x, float z)
    {
        float plane = at.Y + Height;
        if (HeightField is not { } field) return plane;
        float lx = x - at.X, lz = z - at.Z;
        return field.Contains(lx, lz) ? plane + field.Sample(lx, lz) : plane;
    }

    private Vector3 SurfaceNormal(Vector3 at, float x, float z)
    {
        if (HeightField is not { } field) return Vector3.UnitY;
        float lx = x - at.X, lz = z - at.Z;
        return field.Contains(lx, lz) ? field.Normal(lx, lz) : Vector3.UnitY;
    }

    internal float CachedHeightAt(float x, float z) => SurfaceHeight(origin, x, z);

    internal Vector3 CachedNormalAt(float x, float z) => SurfaceNormal(origin, x, z);

    /// <summary>How far a point is above the ground, measured vertically (negative below it).</summary>
    internal float Clearance(Vector3 point) => point.Y - CachedHeightAt(point.X, point.Z);

    internal override void RefreshShape()
    {
        origin = Transform.Position;
        var huge = new Vector3(float.MaxValue);
        WorldBounds = new Aabb(-huge, huge);
    }

    internal override void TranslateShape(Vector3 offset) { }

    internal override Vector3 ClosestPointOnShape(Vector3 position)
    {
        float ground = CachedHeightAt(position.X, position.Z);
        return position.Y <= ground ? position : new Vector3(position.X, ground, position.Z);
    }

    internal override Vector3 ClosestSurfacePoint(Vector3 position, Vector3 fallbackNormal, out Vector3 normal)
    {
        normal = CachedNormalAt(position.X, position.Z);
        return new Vector3(position.X, CachedHeightAt(position.X, position.Z), position.Z);
    }

    internal override bool OverlapsSphere(Vector3 center, float radius) => Clearance(center) <= radius;

    internal override bool Sweep(Vector3 start, float radius, Vector3 direction, float maxDistance, bool reportInitialOverlap,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        if (Clearance(start) <= radius)
        {
            point = ClosestSurfacePoint(start, Vector3.UnitY, out normal);
            return reportInitialOverlap;
        }
        bool hit = SweepPlaneOutsideField(start, radius, direction, maxDistance, ref distance);
        if (HeightField is { } field && SweepField(field, start, radius, direction, MathF.Min(maxDistance, hit ? distance : float.PositiveInfinity), out float inField))
        {
            distance = inField;
            hit = true;
        }
        if (!hit)
        {
            point = normal = default;
            return false;
        }
        point = ClosestSurfacePoint(start + direction * distance, Vector3.UnitY, out normal);
        return true;
    }

    private bool SweepPlaneOutsideField(Vector3 start, float radius, Vector3 direction, float maxDistance, ref float distance)
    {
        if (direction.Y >= 0f) return false;
        float t = (start.Y - radius - (origin.Y + Height)) / -direction.Y;
        if (t > maxDistance) return false;
        Vector3 at = start + direction * t;
        if (HeightField is { } field && field.Contains(at.X - origin.X, at.Z - origin.Z)) return false;
        distance = t;
        return true;
    }

    /// <summary>Marches the sweep across the field's area in half-cell strides and refines the first crossing by bisection.</summary>
    private bool SweepField(HeightField field, Vector3 start, float radius, Vector3 direction, float maxDistance, out float distance)
    {
        distance = 0f;
        float planeY = origin.Y + Height;
        var area = new Aabb(new Vector3(origin.X, -float.MaxValue, origin.Z), new Vector3(origin.X + field.Width, float.MaxValue, origin.Z + field.Depth));
        if (!area.IntersectRay(start, direction, maxDistance, out float from, out float to)) return false;
        float bottom = start.Y - radius;
        if (direction.Y < 0f)
        {
            from = MathF.Max(from, (bottom - (planeY + field.MaxHeight)) / -direction.Y);
            to = MathF.Min(to, (bottom - (planeY + field.MinHeight)) / -direction.Y);
        }
        else if (bottom > planeY + field.MaxHeight) return false;
        if (from > to || float.IsInfinity(to)) return false;

        float horizontal = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        float stride = horizontal > 1e-6f ? 0.5f * field.CellSize / horizontal : to - from;
        const int maxStrides = 1 << 16;
        float previous = from;
        if (ClearanceAlong(start, radius, direction, from) <= 0f)
        {
            distance = from;
            return true;
        }
        for (int i = 1; i <= maxStrides; i++)
        {
            float t = MathF.Min(to, from + i * stride);
            if (ClearanceAlong(start, radius, direction, t) <= 0f)
            {
                distance = Bisect(start, radius, direction, previous, t);
                return true;
            }
            if (t >= to) break;
            previous = t;
        }
        return false;
    }

    private float ClearanceAlong(Vector3 start, float radius, Vector3 direction, float t) => Clearance(start + direction * t) - radius;

    private float Bisect(Vector3 start, float radius, Vector3 direction, float clear, float touching)
    {
        for (int i = 0; i < 24; i++)
        {
            float middle = 0.5f * (clear + touching);
            if (ClearanceAlong(start, radius, direction, middle) <= 0f) touching = middle;
            else clear = middle;
        }
        return touching;
    }
}
