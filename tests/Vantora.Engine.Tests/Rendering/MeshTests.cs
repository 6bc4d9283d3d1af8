/*
 * Checks the geometry of the built-in mesh shapes, the validation and versioning of mesh data, and
 * meshes whose geometry is built on demand. The closed shapes run through one theory that takes a
 * name, turns it into a mesh with Build and tests each triangle's winding. Front faces are those
 * where Cross(b - a, c - a) points out of the surface, and the flat disc, height field and single
 * triangle tests rely on the same convention. No host is needed, because meshes are created here
 * without a world.
 */
using System.Numerics;

namespace Vantora.Engine.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// Each name must have an arm in Build, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> ClosedShapes => new() { "box", "sphere", "cylinder", "cone", "disc", "domed disc" };

    private static Mesh Build(string shape) => shape switch
    {
        "box" => Mesh.Box(new Vector3(1f, 2f, 3f)),
        "sphere" => Mesh.Sphere(0.7f, 12, 8),
        "cylinder" => Mesh.Cylinder(0.3f, 2f, 10),
        "cone" => Mesh.Cone(0.8f, 1.5f, 9),
        "disc" => Mesh.Disc(0.055f, 0.025f, 16),
        "domed disc" => Mesh.Disc(0.055f, 0.012f, 16, domeHeight: 0.014f),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesFaceOutwardWithClockwiseFrontsAndUnitNormals(string shape)
    {
        Mesh mesh = Build(shape);
        Assert.True(mesh.TriangleCount > 0);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            int ia = mesh.Triangles[t * 3], ib = mesh.Triangles[t * 3 + 1], ic = mesh.Triangles[t * 3 + 2];
            Vector3 a = mesh.Vertices[ia], b = mesh.Vertices[ib], c = mesh.Vertices[ic];
            Vector3 face = Vector3.Cross(b - a, c - a);
            // Triangles with almost no area have a cross product too short to give a direction, so
            // they are skipped.
            if (face.LengthSquared() < 1e-14f) continue;
            // For a convex shape, the line from the centre of the bounds to a triangle leaves
            // through its outer side, so a positive dot product means the face points outward.
            Vector3 centroid = (a + b + c) / 3f - mesh.Bounds.Center;
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{shape} triangle {t} faces inward");
            // Summing the three corner normals allows smooth shading, where no single normal need
            // match the face.
            Assert.True(Vector3.Dot(face, mesh.Normals[ia] + mesh.Normals[ib] + mesh.Normals[ic]) > 0f, $"{shape} triangle {t} is wound against its normals");
        }
        foreach (Vector3 n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);
    }

    [Fact]
    public void ShapesHaveTheirStatedSizes()
    {
        Assert.Equal(new Vector3(1f, 2f, 3f), Mesh.Box(new Vector3(1f, 2f, 3f)).Bounds.Size);
        // A radius of 0.7 gives a diameter of 1.4 on each axis; sizes of round shapes are compared
        // with a tolerance.
        AssertSize(new Vector3(1.4f, 1.4f, 1.4f), Mesh.Sphere(0.7f).Bounds);
        AssertSize(new Vector3(0.6f, 2f, 0.6f), Mesh.Cylinder(0.3f, 2f).Bounds);
        Assert.Equal(Vector3.Zero, Mesh.Cylinder(0.3f, 2f).Bounds.Center);
        AssertSize(new Vector3(0.11f, 0.025f, 0.11f), Mesh.Disc(0.055f, 0.025f).Bounds);
        AssertSize(new Vector3(10f, 0f, 4f), Mesh.Plane(10f, 4f, 3, 2).Bounds);
        // A plane of 3 by 2 cells has 4 by 3 grid points, shared between neighbouring cells.
        Assert.Equal(4 * 3, Mesh.Plane(10f, 4f, 3, 2).VertexCount);
    }

    [Fact]
    public void AFlatDiscCanBeSeenFromBothSides()
    {
        Mesh disc = Mesh.Disc(1f, thickness: 0f, segments: 8);
        int up = 0, down = 0;
        for (int t = 0; t < disc.TriangleCount; t++)
        {
            Vector3 a = disc.Vertices[disc.Triangles[t * 3]], b = disc.Vertices[disc.Triangles[t * 3 + 1]], c = disc.Vertices[disc.Triangles[t * 3 + 2]];
            float y = Vector3.Cross(b - a, c - a).Y;
            // Faces whose normal is level, within 1e-6, count for neither side.
            if (y > 1e-6f) up++;
            else if (y < -1e-6f) down++;
        }
        // The underside must have exactly one triangle for each of the 8 segments, while the top
        // only has to exist.
        Assert.True(up > 0 && down == 8, $"{up} faces up, {down} down");
    }

    [Fact]
    public void HeightFieldFollowsItsFunctionFromTheCorner()
    {
        // The height is 0.5 * x, as the z term adds nothing: at x = 20 it reaches 10, which is the
        // Y of the expected upper bound.
        Mesh ground = Mesh.HeightField(new Vector2(20f, 10f), 4, 2, (x, z) => 0.5f * x + z * z * 0f,
            (x, z, h) => new Color(h / 10f, 1f, 0f));

        Assert.Equal(5 * 3, ground.VertexCount);
        Assert.Equal(4 * 2 * 2, ground.TriangleCount);
        Assert.Equal(new Vector3(0f, 0f, 0f), ground.Bounds.Min);
        Assert.Equal(new Vector3(20f, 10f, 10f), ground.Bounds.Max);
        for (int i = 0; i < ground.VertexCount; i++)
        {
            Vector3 v = ground.Vertices[i];
            Assert.Equal(0.5f * v.X, v.Y, 4);
            // A slope of 0.5 along x tilts the normal to (-0.5, 1, 0), whose X is about -0.447
            // after normalising.
            Assert.Equal(Vector3.Normalize(new Vector3(-0.5f, 1f, 0f)).X, ground.Normals[i].X, 4);
            Assert.Equal(v.Y / 10f, ground.Colors![i].R, 4);
        }
        for (int t = 0; t < ground.TriangleCount; t++)
        {
            Vector3 a = ground.Vertices[ground.Triangles[t * 3]], b = ground.Vertices[ground.Triangles[t * 3 + 1]], c = ground.Vertices[ground.Triangles[t * 3 + 2]];
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, "ground faces up");
        }
    }

    [Fact]
    public void ChangesBumpTheVersionAndBadIndicesAreRefused()
    {
        // No normals are passed, so the mesh works them out: Z cross X is +Y for this order of
        // corners.
        Mesh mesh = Mesh.Create("tri", [Vector3.Zero, Vector3.UnitZ, Vector3.UnitX], [0, 1, 2]);
        Assert.Equal(Vector3.UnitY, mesh.Normals[0]);
        int version = mesh.Version;
        mesh.MarkChanged();
        Assert.True(mesh.Version > version);

        // The three refusals are an index beyond the last vertex, an index count that is not a
        // multiple of three, and a normal count that differs from the vertex count.
        Assert.Throws<ArgumentException>(() => mesh.SetData([Vector3.Zero, Vector3.UnitX], [0, 1, 2]));
        Assert.Throws<ArgumentException>(() => mesh.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1]));
        Assert.Throws<ArgumentException>(() => mesh.SetData([Vector3.Zero], [], normals: []));
        Assert.NotEqual(Mesh.Box().Id, Mesh.Box().Id);
    }

    private static void AssertSize(Vector3 expected, Bounds bounds)
    {
        Assert.True(Vector3.Distance(expected, bounds.Size) < 1e-4f, $"expected size {expected}, got {bounds.Size}");
    }

    [Fact]
    public void ADeferredMeshIsBuiltOnceOnItsFirstReadWithTheGeometryItsBuildMakes()
    {
        int builds = 0;
        Mesh deferred = Mesh.Deferred("Crate", () =>
        {
            builds++;
            return Mesh.Box(new Vector3(1f, 2f, 3f));
        });
        Assert.True(deferred.IsPending);
        Assert.Equal(0, builds);

        // Reading Bounds triggers the build; the reads that follow must reuse its result, which
        // the count of 1 below confirms.
        Assert.Equal(new Vector3(1f, 2f, 3f), deferred.Bounds.Size);
        Mesh box = Mesh.Box(new Vector3(1f, 2f, 3f));
        Assert.Equal(box.Vertices, deferred.Vertices);
        Assert.Equal(box.Triangles, deferred.Triangles);
        Assert.Equal(box.Normals, deferred.Normals);
        int version = deferred.Version;
        Assert.Equal(version, deferred.Version);
        Assert.Equal(1, builds);
        Assert.False(deferred.IsPending);
        Assert.Equal("Crate", deferred.Name);
    }

    [Fact]
    public void GeometrySetOnADeferredMeshReplacesItsBuild()
    {
        bool built = false;
        Mesh deferred = Mesh.Deferred("Crate", () =>
        {
            built = true;
            return Mesh.Box(1f);
        });
        // Setting data before any read drops the pending build, so even the later VertexCount read
        // must not run it.
        deferred.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 2, 1]);
        Assert.Equal(3, deferred.VertexCount);
        Assert.False(built);
    }
}
