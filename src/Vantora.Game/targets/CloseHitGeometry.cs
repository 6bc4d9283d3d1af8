namespace Vantora.Game;

/// <summary>Where a shot passed a clay, worked out on the screen so it reads as the player saw it.</summary>
public static class CloseHitGeometry
{
    /// <summary>
    /// The offset of the hit from the clay in the screen's frame, <paramref name="distance"/> world units long. With
    /// <paramref name="inFlightFrame"/> it is turned so that the clay's motion on screen points along +x: a shot
    /// that passed behind the clay reads negative x, one in front positive x.
    /// </summary>
    /// <param name="clay">The clay's centre on screen.</param>
    /// <param name="clayAhead">Where the clay will be a moment later, on screen.</param>
    /// <param name="hit">Where the group passed, on screen.</param>
    public static Vector2 Offset(Vector2 clay, Vector2 clayAhead, Vector2 hit, float distance, bool inFlightFrame)
    {
        Vector2 hitDirection = SafeNormalize(hit - clay);
        if (!inFlightFrame) return hitDirection * distance;
        Vector2 flight = SafeNormalize(clayAhead - clay);
        float angle = UnsignedAngle(Vector2.UnitX, flight);
        float turn = flight.Y > 0f ? 360f - angle : angle;
        return RotateCounterClockwise(hitDirection, turn) * distance;
    }

    private static Vector2 SafeNormalize(Vector2 v)
    {
        float length = v.Length();
        return length > 1e-6f ? v / length : Vector2.Zero;
    }

    private static float UnsignedAngle(Vector2 from, Vector2 to)
    {
        float lengths = from.Length() * to.Length();
        if (lengths < 1e-12f) return 0f;
        return MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / lengths, -1f, 1f)) * Mathf.Rad2Deg;
    }

    private static Vector2 RotateCounterClockwise(Vector2 v, float degrees)
    {
        float radians = degrees * Mathf.Deg2Rad;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
