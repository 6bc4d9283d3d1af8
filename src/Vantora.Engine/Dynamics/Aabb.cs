namespace Vantora.Engine.Dynamics;

/// <summary>An axis-aligned box in world space, the currency of the broad phase.</summary>
internal struct Aabb
{
    public Vector3 Min;
    public Vector3 Max;

    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public static Aabb FromCenter(Vector3 center, Vector3 halfExtents) => new(center - halfExtents, center + halfExtents);

    /// <summary>The box around a sphere swept from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Aabb AroundSegment(Vector3 from, Vector3 to, float radius)
    {
        var r = new Vector3(radius);
        return new Aabb(Vector3.Min(from, to) - r, Vector3.Max(from, to) + r);
    }

    public readonly Aabb Expanded(float amount)
    {
        var a = new Vector3(amount);
        return new Aabb(Min - a, Max + a);
    }

    public readonly bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public readonly Aabb Union(in Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public void Translate(Vector3 offset)
    {
        Min += offset;
        Max += offset;
    }

    /// <summary>
    /// Slab test of the ray <paramref name="origin"/> + t·<paramref name="direction"/> for t in [0, <paramref name="maxDistance"/>]
    /// (which may be infinite); gives the span of t inside the box.
    /// </summary>
    public readonly bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float enter, out float exit)
    {
        enter = 0f;
        exit = maxDistance;
        return Slab(origin.X, direction.X, Min.X, Max.X, ref enter, ref exit)
            && Slab(origin.Y, direction.Y, Min.Y, Max.Y, ref enter, ref exit)
            && Slab(origin.Z, direction.Z, Min.Z, Max.Z, ref enter, ref exit);
    }

    private static bool Slab(float origin, float direction, float min, float max, ref float enter, ref float exit)
    {
        if (MathF.Abs(direction) < 1e-12f) return origin >= min && origin <= max;
        float inverse = 1f / direction;
        float t1 = (min - origin) * inverse;
        float t2 = (max - origin) * inverse;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > enter) enter = t1;
        if (t2 < exit) exit = t2;
        return enter <= exit;
    }
}
