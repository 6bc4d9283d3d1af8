/*
 * Keeps a box as centre and half-size and derives its corners on demand; merging goes through the
 * corners and back, while a transform works on centre and half-size directly.
 */
namespace Vantora.Engine.Mathematics;

/// <summary>An axis-aligned box given by its centre and half-size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The box around this one after <paramref name="matrix"/> (row-vector convention) moves it.</summary>
    public Bounds Transformed(Matrix4x4 matrix)
    {
        Vector3 center = Vector3.Transform(Center, matrix);
        // Absolute values stop opposite signs from cancelling, so the new axis-aligned box still
        // covers the turned one and may grow: half-sizes of 1 turned 45° about y become about
        // 1.414 in X and Z.
        var extents = new Vector3(
            MathF.Abs(matrix.M11) * Extents.X + MathF.Abs(matrix.M21) * Extents.Y + MathF.Abs(matrix.M31) * Extents.Z,
            MathF.Abs(matrix.M12) * Extents.X + MathF.Abs(matrix.M22) * Extents.Y + MathF.Abs(matrix.M32) * Extents.Z,
            MathF.Abs(matrix.M13) * Extents.X + MathF.Abs(matrix.M23) * Extents.Y + MathF.Abs(matrix.M33) * Extents.Z);
        return new Bounds(center, extents);
    }
}
