namespace Vantora.Engine.Dynamics;

/// <summary>Exact sweeps of a sphere (a ray when the radius is 0) against the basic shapes.</summary>
internal static class SweepTests
{
    /// <summary>
    /// Sphere of <paramref name="radius"/> moving from <paramref name="origin"/> along the unit <paramref name="direction"/>
    /// against a ball. <paramref name="startsInside"/> tells an overlap at the start (distance 0).
    /// </summary>
    public static bool SphereAgainstSphere(Vector3 origin, float radius, Vector3 direction, float maxDistance,
        Vector3 center, float ballRadius, out float distance, out bool startsInside)
    {
        float reach = radius + ballRadius;
        Vector3 m = origin - center;
        float c = m.LengthSquared() - reach * reach;
        startsInside = c <= 0f;
        distance = 0f;
        if (startsInside) return true;
        return RayAgainstBall(m, direction, reach, maxDistance, out distance);
    }

    /// <summary>Ray from <paramref name="offset"/> (relative to the ball's centre) that starts outside the ball.</summary>
    private static bool RayAgainstBall(Vector3 offset, Vector3 direction, float reach, float maxDistance, out float distance)
    {
        distance = 0f;
        float b = Vector3.Dot(offset, direction);
        float c = offset.LengthSquared() - reach * reach;
        if (b > 0f) return false;
        float discriminant = b * b - c;
        if (discriminant < 0f) return false;
        distance = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        return distance <= maxDistance;
    }

    /// <summary>
    /// Sphere against a box centred at the origin with half extents <paramref name="h"/>, all in the box's frame; the
    /// sphere must start clear of the box. The swept shape is the box rounded by the radius: its faces pushed out,
    /// its edges capsules.
    /// </summary>
    public static bool SphereAgainstBox(Vector3 origin, float radius, Vector3 direction, float maxDistance, Vector3 h, out float distance)
    {
        distance = 0f;
        var grown = new Aabb(-h - new Vector3(radius), h + new Vector3(radius));
        if (!grown.IntersectRay(origin, direction, maxDistance, out float enter, out _)) return false;
        Vector3 p = origin + direction * enter;
        const float tolerance = 1e-5f;
        int outside = (MathF.Abs(p.X) > h.X + tolerance ? 1 : 0) + (MathF.Abs(p.Y) > h.Y + tolerance ? 1 : 0) + (MathF.Abs(p.Z) > h.Z + tolerance ? 1 : 0);
        if (outside <= 1 || radius <= 0f)
        {
            distance = enter;
            return true;
        }
        return SphereAgainstEdges(origin, radius, direction, maxDistance, h, out distance);
    }

    private static bool SphereAgainstEdges(Vector3 origin, float radius, Vector3 direction, float maxDistance, Vector3 h, out float distance)
    {
        distance = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            for (int corner = 0; corner < 4; corner++)
            {
                float s1 = (corner & 1) == 0 ? -1f : 1f;
                float s2 = (corner & 2) == 0 ? -1f : 1f;
                EdgeEnds(axis, s1, s2, h, out Vector3 a, out Vector3 b);
                if (RayAgainstCapsule(origin, direction, a, b, radius, out float t) && t < distance) distance = t;
            }
        }
        return distance <= maxDistance;
    }

    private static void EdgeEnds(int axis, float s1, float s2, Vector3 h, out Vector3 a, out Vector3 b)
    {
        switch (axis)
        {
            case 0:
                a = new Vector3(-h.X, s1 * h.Y, s2 * h.Z);
                b = new Vector3(h.X, s1 * h.Y, s2 * h.Z);
                break;
            case 1:
                a = new Vector3(s1 * h.X, -h.Y, s2 * h.Z);
                b = new Vector3(s1 * h.X, h.Y, s2 * h.Z);
                break;
            default:
                a = new Vector3(s1 * h.X, s2 * h.Y, -h.Z);
                b = new Vector3(s1 * h.X, s2 * h.Y, h.Z);
                break;
        }
    }

    /// <summary>First entry of a ray (starting outside) into the capsule around segment a–b.</summary>
    public static bool RayAgainstCapsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, out float distance)
    {
        distance = float.PositiveInfinity;
        Vector3 axis = b - a;
        Vector3 fromA = origin - a;
        float axisLength2 = axis.LengthSquared();
        float axisDotDir = Vector3.Dot(axis, direction);
        float axisDotFrom = Vector3.Dot(axis, fromA);
        float qa = axisLength2 - axisDotDir * axisDotDir;
        float qb = axisLength2 * Vector3.Dot(fromA, direction) - axisDotFrom * axisDotDir;
        float qc = axisLength2 * fromA.LengthSquared() - axisDotFrom * axisDotFrom - radius * radius * axisLength2;
        if (qa > 1e-9f * axisLength2)
        {
            float discriminant = qb * qb - qa * qc;
            if (discriminant < 0f) return false;
            float t = (-qb - MathF.Sqrt(discriminant)) / qa;
            float along = axisDotFrom + t * axisDotDir;
            if (t >= 0f && along >= 0f && along <= axisLength2)
            {
                distance = t;
                return true;
            }
        }
        bool hit = false;
        if (RayAgainstBall(origin - a, direction, radius, float.PositiveInfinity, out float ta)) { distance = ta; hit = true; }
        if (RayAgainstBall(origin - b, direction, radius, float.PositiveInfinity, out float tb) && tb < distance) { distance = tb; hit = true; }
        return hit;
    }

    /// <summary>
    /// The point of a box's surface nearest to <paramref name="p"/> (box frame) and the outward normal there: from outside
    /// the clamped point, from inside the nearest face.
    /// </summary>
    public static Vector3 BoxSurfacePoint(Vector3 p, Vector3 h, out Vector3 normal)
    {
        Vector3 clamped = Vector3.Clamp(p, -h, h);
        Vector3 away = p - clamped;
        float length = away.Length();
        if (length > 1e-6f)
        {
            normal = away / length;
            return clamped;
        }
        float dx = h.X - MathF.Abs(p.X), dy = h.Y - MathF.Abs(p.Y), dz = h.Z - MathF.Abs(p.Z);
        if (dx <= dy && dx <= dz)
        {
            normal = new Vector3(p.X < 0f ? -1f : 1f, 0f, 0f);
            return new Vector3(normal.X * h.X, p.Y, p.Z);
        }
        if (dy <= dz)
        {
            normal = new Vector3(0f, p.Y < 0f ? -1f : 1f, 0f);
            return new Vector3(p.X, normal.Y * h.Y, p.Z);
        }
        normal = new Vector3(0f, 0f, p.Z < 0f ? -1f : 1f);
        return new Vector3(p.X, p.Y, normal.Z * h.Z);
    }
}
