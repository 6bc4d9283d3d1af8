namespace Vantora.Engine.Rendering;

/// <summary>Flat-sided procedural shapes: box, plane, disc.</summary>
public sealed partial class Mesh
{
    /// <summary>A box of <paramref name="size"/> centred on the origin, with a flat normal per face.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var writer = new MeshWriter();
        Vector3 h = size * 0.5f;
        AddBoxFace(writer, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, h);
        AddBoxFace(writer, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, h);
        AddBoxFace(writer, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, h);
        AddBoxFace(writer, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitX, h);
        AddBoxFace(writer, Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX, h);
        AddBoxFace(writer, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, h);
        return writer.ToMesh(name);
    }

    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    private static void AddBoxFace(MeshWriter writer, Vector3 normal, Vector3 up, Vector3 right, Vector3 half)
    {
        Vector3 centre = normal * half;
        Vector3 u = up * half, r = right * half;
        int a = writer.AddVertex(centre - r - u, normal, new Vector2(0f, 0f));
        int b = writer.AddVertex(centre - r + u, normal, new Vector2(0f, 1f));
        int c = writer.AddVertex(centre + r + u, normal, new Vector2(1f, 1f));
        int d = writer.AddVertex(centre + r - u, normal, new Vector2(1f, 0f));
        writer.AddQuad(a, b, c, d);
    }

    /// <summary>A flat rectangle in the x-z plane facing +y, centred on the origin, split into a grid of cells.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int cellsX = 1, int cellsZ = 1, string name = "Plane")
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var writer = new MeshWriter();
        for (int z = 0; z <= cellsZ; z++)
        {
            for (int x = 0; x <= cellsX; x++)
            {
                float u = x / (float)cellsX, v = z / (float)cellsZ;
                writer.AddVertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        AddGridTriangles(writer, 0, cellsX, cellsZ);
        return writer.ToMesh(name);
    }

    /// <summary>Triangles of a (cellsX + 1) × (cellsZ + 1) vertex grid stored row by row from <paramref name="first"/>.</summary>
    private static void AddGridTriangles(MeshWriter writer, int first, int cellsX, int cellsZ)
    {
        int row = cellsX + 1;
        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                int a = first + z * row + x;
                writer.AddQuad(a, a + row, a + row + 1, a + 1);
            }
        }
    }

    /// <summary>
    /// A round disc in the x-z plane, centred on the origin: with <paramref name="thickness"/> 0 a two-sided flat
    /// disc, otherwise a short solid of that height whose top may bulge by <paramref name="domeHeight"/> (a clay
    /// target's shape).
    /// </summary>
    public static Mesh Disc(float radius = 0.5f, float thickness = 0f, int segments = 24, float domeHeight = 0f, string name = "Disc")
    {
        segments = Math.Max(3, segments);
        var writer = new MeshWriter();
        float half = thickness * 0.5f;
        AddDiscTop(writer, radius, half, domeHeight, segments);
        AddFlatCap(writer, radius, -half, -Vector3.UnitY, segments);
        if (thickness > 0f) AddTube(writer, radius, radius, -half, half, segments);
        return writer.ToMesh(name);
    }

    /// <summary>The top of a disc: rings from the rim to the centre, lifted into a dome when asked.</summary>
    private static void AddDiscTop(MeshWriter writer, float radius, float y, float domeHeight, int segments)
    {
        const int Rings = 3;
        int first = writer.VertexCount;
        for (int ring = 0; ring <= Rings; ring++)
        {
            float f = 1f - ring / (float)Rings;
            float r = radius * f;
            float lift = domeHeight * (1f - f * f);
            // Slope of the dome surface y = d(1 - (r/R)²) gives the tilt of its normal.
            float slope = radius > 0f ? 2f * domeHeight * r / (radius * radius) : 0f;
            for (int s = 0; s <= segments; s++)
            {
                float angle = s / (float)segments * MathF.Tau;
                var radial = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                Vector3 normal = Vector3.Normalize(radial * slope + Vector3.UnitY);
                writer.AddVertex(radial * r + new Vector3(0f, y + lift, 0f), normal, new Vector2(0.5f + radial.X * f * 0.5f, 0.5f + radial.Z * f * 0.5f));
            }
        }
        int row = segments + 1;
        for (int ring = 0; ring < Rings; ring++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = first + ring * row + s;
                writer.AddQuad(a, a + 1, a + row + 1, a + row);
            }
        }
    }

    /// <summary>A flat round cap at height <paramref name="y"/> facing <paramref name="normal"/>.</summary>
    private static void AddFlatCap(MeshWriter writer, float radius, float y, Vector3 normal, int segments)
    {
        int centre = writer.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        int first = writer.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float angle = s / (float)segments * MathF.Tau;
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            writer.AddVertex(new Vector3(cos * radius, y, sin * radius), normal, new Vector2(0.5f + cos * 0.5f, 0.5f + sin * 0.5f));
        }
        for (int s = 0; s < segments; s++) writer.AddTriangle(centre, first + s, first + s + 1);
    }

    /// <summary>The side of a cylinder or cone from <paramref name="bottom"/> to <paramref name="top"/>, normals outward.</summary>
    private static void AddTube(MeshWriter writer, float bottomRadius, float topRadius, float bottom, float top, int segments)
    {
        float height = top - bottom;
        float slope = height > 0f ? (bottomRadius - topRadius) / height : 0f;
        int first = writer.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float angle = s / (float)segments * MathF.Tau;
            var radial = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            Vector3 normal = Vector3.Normalize(radial + new Vector3(0f, slope, 0f));
            float u = s / (float)segments;
            writer.AddVertex(radial * bottomRadius + new Vector3(0f, bottom, 0f), normal, new Vector2(u, 0f));
            writer.AddVertex(radial * topRadius + new Vector3(0f, top, 0f), normal, new Vector2(u, 1f));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = first + s * 2;
            writer.AddQuad(a, a + 1, a + 3, a + 2);
        }
    }
}
