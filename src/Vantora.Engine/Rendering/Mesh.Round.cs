namespace Vantora.Engine.Rendering;

/// <summary>Round procedural shapes: sphere, cylinder, cone.</summary>
public sealed partial class Mesh
{
    /// <summary>A sphere centred on the origin made of <paramref name="longitudes"/> × <paramref name="latitudes"/> cells.</summary>
    public static Mesh Sphere(float radius = 0.5f, int longitudes = 24, int latitudes = 16, string name = "Sphere")
    {
        longitudes = Math.Max(3, longitudes);
        latitudes = Math.Max(2, latitudes);
        var writer = new MeshWriter();
        for (int lat = 0; lat <= latitudes; lat++)
        {
            float polar = lat / (float)latitudes * MathF.PI;
            float y = MathF.Cos(polar), ring = MathF.Sin(polar);
            for (int lon = 0; lon <= longitudes; lon++)
            {
                float azimuth = lon / (float)longitudes * MathF.Tau;
                var normal = new Vector3(ring * MathF.Cos(azimuth), y, ring * MathF.Sin(azimuth));
                writer.AddVertex(normal * radius, normal, new Vector2(lon / (float)longitudes, 1f - lat / (float)latitudes));
            }
        }
        int row = longitudes + 1;
        for (int lat = 0; lat < latitudes; lat++)
        {
            for (int lon = 0; lon < longitudes; lon++)
            {
                int a = lat * row + lon;
                if (lat > 0) writer.AddTriangle(a, a + 1, a + row + 1);
                if (lat < latitudes - 1) writer.AddTriangle(a, a + row + 1, a + row);
            }
        }
        return writer.ToMesh(name);
    }

    /// <summary>An upright capped cylinder centred on the origin (from −height/2 to +height/2 along y).</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24, string name = "Cylinder")
    {
        segments = Math.Max(3, segments);
        var writer = new MeshWriter();
        float half = height * 0.5f;
        AddTube(writer, radius, radius, -half, half, segments);
        AddFlatCap(writer, radius, half, Vector3.UnitY, segments);
        AddFlatCap(writer, radius, -half, -Vector3.UnitY, segments);
        return writer.ToMesh(name);
    }

    /// <summary>An upright cone centred on the origin: base of <paramref name="radius"/> at −height/2, tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24, string name = "Cone")
    {
        segments = Math.Max(3, segments);
        var writer = new MeshWriter();
        float half = height * 0.5f;
        AddTube(writer, radius, 0f, -half, half, segments);
        AddFlatCap(writer, radius, -half, -Vector3.UnitY, segments);
        return writer.ToMesh(name);
    }
}
