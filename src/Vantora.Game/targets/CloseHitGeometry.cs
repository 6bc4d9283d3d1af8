namespace Vantora.Game.Targets;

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
        Vector2 hitDirection = VectorMath.NormalizedOrZero(hit - clay);
        if (!inFlightFrame) return hitDirection * distance;
        Vector2 flight = VectorMath.NormalizedOrZero(clayAhead - clay);
        float angle = VectorMath.UnsignedAngle(Vector2.UnitX, flight);
        float turn = flight.Y > 0f ? 360f - angle : angle;
        return VectorMath.Rotate(hitDirection, turn) * distance;
    }
}
