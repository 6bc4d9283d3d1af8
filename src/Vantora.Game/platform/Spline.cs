namespace Vantora.Game.Platform;

/// <summary>
/// A smooth path through control points given in the object's own frame: a Catmull-Rom curve through every point,
/// its parameter running from 0 at the first point to 1 at the last, each stretch between two points taking an
/// equal share of it.
/// </summary>
public sealed class Spline : Behaviour
{
    /// <summary>The points the path passes through, in the object's frame; at least two.</summary>
    public Vector3[] Points = [Vector3.Zero, Vector3.UnitX];

    /// <summary>The point at <paramref name="t"/> (clamped to [0, 1]) in the object's frame.</summary>
    public Vector3 GetPointLocal(float t)
    {
        (int segment, float u) = Locate(t);
        return CatmullRom(Point(segment - 1), Point(segment), Point(segment + 1), Point(segment + 2), u);
    }

    /// <summary>The point at <paramref name="t"/> in the world.</summary>
    public Vector3 GetPoint(float t) => Transform.TransformPoint(GetPointLocal(t));

    /// <summary>The unit direction in the world in which the path runs at <paramref name="t"/>.</summary>
    public Vector3 GetDirection(float t)
    {
        (int segment, float u) = Locate(t);
        Vector3 tangent = CatmullRomTangent(Point(segment - 1), Point(segment), Point(segment + 1), Point(segment + 2), u);
        Vector3 world = Transform.TransformDirection(tangent * Transform.LossyScale);
        float length = world.Length();
        return length > 1e-6f ? world / length : Transform.Right;
    }

    private int SegmentCount => Math.Max(1, Points.Length - 1);

    private (int Segment, float U) Locate(float t)
    {
        float scaled = Math.Clamp(t, 0f, 1f) * SegmentCount;
        int segment = Math.Min((int)scaled, SegmentCount - 1);
        return (segment, scaled - segment);
    }

    /// <summary>A control point; beyond the ends the path continues straight, so it starts and ends without a kink.</summary>
    private Vector3 Point(int index)
    {
        int last = Points.Length - 1;
        if (last < 0) return Vector3.Zero;
        if (index < 0) return last == 0 ? Points[0] : 2f * Points[0] - Points[1];
        if (index > last) return last == 0 ? Points[0] : 2f * Points[last] - Points[last - 1];
        return Points[index];
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    private static Vector3 CatmullRomTangent(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float u2 = u * u;
        return 0.5f * ((p2 - p0) + 2f * (2f * p0 - 5f * p1 + 4f * p2 - p3) * u + 3f * (3f * p1 - p0 - 3f * p2 + p3) * u2);
    }
}
