namespace Vantora.Engine.Mathematics;

/// <summary>Vector helpers for the game's maths on the screen, with one tolerance for a vector that has no length.</summary>
public static class VectorMath
{
    /// <summary>A vector shorter than this has no direction: it normalises to zero and makes no angle.</summary>
    public const float Epsilon = 1e-5f;

    public static bool HasDirection(Vector2 v) => v.LengthSquared() > Epsilon * Epsilon;

    /// <summary>The unit vector along <paramref name="v"/>, or zero when it has no direction.</summary>
    public static Vector2 NormalizedOrZero(Vector2 v) => HasDirection(v) ? v / v.Length() : Vector2.Zero;

    /// <summary>The unsigned angle between two vectors in degrees (0 to 180); 0 when either has no direction.</summary>
    public static float UnsignedAngle(Vector2 from, Vector2 to)
    {
        if (!HasDirection(from) || !HasDirection(to)) return 0f;
        float lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        float cos = Mathf.Clamp(Vector2.Dot(from, to) / lengths, -1f, 1f);
        return MathF.Acos(cos) * Mathf.Rad2Deg;
    }

    /// <summary><paramref name="v"/> turned counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float radians = degrees * Mathf.Deg2Rad;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
