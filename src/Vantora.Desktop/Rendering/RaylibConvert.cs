using Vantora.Engine;
using RlColor = Raylib_cs.Color;

namespace Vantora.Desktop.Rendering;

/// <summary>Conversions from engine values to raylib's.</summary>
internal static class RaylibConvert
{
    public static RlColor ToRaylib(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static byte ToByte(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);

    /// <summary>
    /// The engine's matrices follow <see cref="Matrix4x4"/>'s row-vector convention; raylib keeps the transpose
    /// (column vectors, as OpenGL reads them).
    /// </summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 matrix) => Matrix4x4.Transpose(matrix);

    public static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);
}
