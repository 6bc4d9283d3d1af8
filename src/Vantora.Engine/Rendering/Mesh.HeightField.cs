namespace Vantora.Engine.Rendering;

/// <summary>Ground made from a height function.</summary>
public sealed partial class Mesh
{
    /// <summary>
    /// A grid over local x in [0, size.X] and z in [0, size.Y] (its corner at the origin, as a terrain lies) whose
    /// vertices rise to <paramref name="heightAt"/>(x, z); optional vertex colours from <paramref name="colorAt"/>(x, z, height).
    /// </summary>
    public static Mesh HeightField(Vector2 size, int cellsX, int cellsZ, Func<float, float, float> heightAt,
        Func<float, float, float, Color>? colorAt = null, string name = "HeightField")
    {
        ArgumentNullException.ThrowIfNull(heightAt);
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        float stepX = size.X / cellsX, stepZ = size.Y / cellsZ;
        float[,] heights = SampleHeights(cellsX, cellsZ, stepX, stepZ, heightAt);
        var writer = new MeshWriter(withColors: colorAt is not null);
        for (int z = 0; z <= cellsZ; z++)
        {
            for (int x = 0; x <= cellsX; x++)
            {
                float px = x * stepX, pz = z * stepZ, h = heights[x, z];
                Vector3 normal = GridNormal(heights, x, z, stepX, stepZ);
                var uv = new Vector2(x / (float)cellsX, z / (float)cellsZ);
                var position = new Vector3(px, h, pz);
                if (colorAt is null) writer.AddVertex(position, normal, uv);
                else writer.AddVertex(position, normal, uv, colorAt(px, pz, h));
            }
        }
        AddGridTriangles(writer, 0, cellsX, cellsZ);
        return writer.ToMesh(name);
    }

    private static float[,] SampleHeights(int cellsX, int cellsZ, float stepX, float stepZ, Func<float, float, float> heightAt)
    {
        var heights = new float[cellsX + 1, cellsZ + 1];
        for (int z = 0; z <= cellsZ; z++)
            for (int x = 0; x <= cellsX; x++)
                heights[x, z] = heightAt(x * stepX, z * stepZ);
        return heights;
    }

    /// <summary>The surface normal at a grid point from the slopes to its neighbours (one-sided at the edges).</summary>
    private static Vector3 GridNormal(float[,] heights, int x, int z, float stepX, float stepZ)
    {
        int maxX = heights.GetLength(0) - 1, maxZ = heights.GetLength(1) - 1;
        int x0 = Math.Max(0, x - 1), x1 = Math.Min(maxX, x + 1);
        int z0 = Math.Max(0, z - 1), z1 = Math.Min(maxZ, z + 1);
        float dx = (heights[x1, z] - heights[x0, z]) / ((x1 - x0) * stepX);
        float dz = (heights[x, z1] - heights[x, z0]) / ((z1 - z0) * stepZ);
        return Vector3.Normalize(new Vector3(-dx, 1f, -dz));
    }
}
