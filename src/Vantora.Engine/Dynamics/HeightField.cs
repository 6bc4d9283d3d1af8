namespace Vantora.Engine.Dynamics;

/// <summary>
/// A grid of ground heights: <see cref="SamplesX"/> × <see cref="SamplesZ"/> samples <see cref="CellSize"/> apart,
/// the first at (0, 0) of the ground's own position. Between samples the height is interpolated bilinearly.
/// Heights are offsets above the ground's plane (see <see cref="GroundCollider"/>).
/// </summary>
public sealed class HeightField
{
    private readonly float[] heights;

    public HeightField(int samplesX, int samplesZ, float cellSize)
    {
        if (samplesX < 2 || samplesZ < 2) throw new ArgumentOutOfRangeException(nameof(samplesX), "a height field needs at least 2 × 2 samples");
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "cells need a positive size");
        SamplesX = samplesX;
        SamplesZ = samplesZ;
        CellSize = cellSize;
        heights = new float[samplesX * samplesZ];
    }

    public int SamplesX { get; }
    public int SamplesZ { get; }
    public float CellSize { get; }

    /// <summary>Extent of the field along x and z.</summary>
    public float Width => (SamplesX - 1) * CellSize;
    public float Depth => (SamplesZ - 1) * CellSize;

    /// <summary>Bounds of the samples (after single-sample edits possibly a little wider than the samples).</summary>
    public float MinHeight { get; private set; }
    public float MaxHeight { get; private set; }

    public float this[int x, int z]
    {
        get => heights[Index(x, z)];
        set
        {
            heights[Index(x, z)] = value;
            // Widening only: the range bounds casts, and a loose bound is still a correct one.
            MinHeight = MathF.Min(MinHeight, value);
            MaxHeight = MathF.Max(MaxHeight, value);
        }
    }

    /// <summary>Sets every sample from a function of its local (x, z) position.</summary>
    public void Fill(Func<float, float, float> height)
    {
        for (int z = 0; z < SamplesZ; z++)
            for (int x = 0; x < SamplesX; x++)
                heights[z * SamplesX + x] = height(x * CellSize, z * CellSize);
        RecomputeRange();
    }

    public bool Contains(float localX, float localZ) => localX >= 0f && localZ >= 0f && localX <= Width && localZ <= Depth;

    /// <summary>Interpolated height at a local position inside the field (clamped to its edges).</summary>
    public float Sample(float localX, float localZ)
    {
        Locate(localX, localZ, out int x, out int z, out float fx, out float fz);
        float h00 = heights[z * SamplesX + x], h10 = heights[z * SamplesX + x + 1];
        float h01 = heights[(z + 1) * SamplesX + x], h11 = heights[(z + 1) * SamplesX + x + 1];
        return Mathf.LerpUnclamped(Mathf.LerpUnclamped(h00, h10, fx), Mathf.LerpUnclamped(h01, h11, fx), fz);
    }

    /// <summary>Upward unit normal of the interpolated surface at a local position.</summary>
    public Vector3 Normal(float localX, float localZ)
    {
        Locate(localX, localZ, out int x, out int z, out float fx, out float fz);
        float h00 = heights[z * SamplesX + x], h10 = heights[z * SamplesX + x + 1];
        float h01 = heights[(z + 1) * SamplesX + x], h11 = heights[(z + 1) * SamplesX + x + 1];
        float slopeX = Mathf.LerpUnclamped(h10 - h00, h11 - h01, fz) / CellSize;
        float slopeZ = Mathf.LerpUnclamped(h01 - h00, h11 - h10, fx) / CellSize;
        return Vector3.Normalize(new Vector3(-slopeX, 1f, -slopeZ));
    }

    private void Locate(float localX, float localZ, out int x, out int z, out float fx, out float fz)
    {
        float gx = Mathf.Clamp(localX / CellSize, 0f, SamplesX - 1);
        float gz = Mathf.Clamp(localZ / CellSize, 0f, SamplesZ - 1);
        x = Math.Min((int)gx, SamplesX - 2);
        z = Math.Min((int)gz, SamplesZ - 2);
        fx = gx - x;
        fz = gz - z;
    }

    private int Index(int x, int z)
    {
        if ((uint)x >= (uint)SamplesX || (uint)z >= (uint)SamplesZ) throw new ArgumentOutOfRangeException(nameof(x), $"sample ({x}, {z}) is outside the field");
        return z * SamplesX + x;
    }

    private void RecomputeRange()
    {
        float min = float.PositiveInfinity, max = float.NegativeInfinity;
        foreach (float h in heights)
        {
            if (h < min) min = h;
            if (h > max) max = h;
        }
        MinHeight = min;
        MaxHeight = max;
    }
}
