using Vantora.Engine;

namespace Vantora.Desktop.Rendering;

/// <summary>The six planes of a camera's view volume, for skipping what it cannot see.</summary>
internal readonly struct Frustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    /// <summary>Planes of a row-vector view-projection matrix whose clip volume is −w ≤ x, y, z ≤ w.</summary>
    public Frustum(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = c4 + c1;
        right = c4 - c1;
        bottom = c4 + c2;
        top = c4 - c2;
        near = c4 + c3;
        far = c4 - c3;
    }

    public bool Intersects(in Bounds box) =>
        Inside(left, box) && Inside(right, box) && Inside(bottom, box) && Inside(top, box) && Inside(near, box) && Inside(far, box);

    /// <summary>Whether any part of the box is on the inner side of the plane (its farthest corner along the normal).</summary>
    private static bool Inside(Vector4 plane, in Bounds box)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        Vector3 c = box.Center, e = box.Extents;
        float reach = MathF.Abs(normal.X) * e.X + MathF.Abs(normal.Y) * e.Y + MathF.Abs(normal.Z) * e.Z;
        return Vector3.Dot(normal, c) + plane.W + reach >= 0f;
    }
}
