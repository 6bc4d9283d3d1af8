/*
 * Checks two pieces of geometry on the processor side: GeometryBuffer, which merges meshes into
 * world space, and Frustum, which tells whether a box can be seen by a camera. Both compare
 * results with values worked out by hand from simple shapes.
 */
using Vantora.Engine;

namespace Vantora.Desktop.Tests.Rendering;

public sealed class GeometryTests
{
    [Fact]
    public void MergingInWorldSpaceMovesTurnsAndKeepsFrontsOfMirroredParts()
    {
        Mesh plane = Mesh.Plane(2f, 2f);
        var buffer = new GeometryBuffer();
        // The quarter turn takes the plane's normal from (0, 1, 0) to (-1, 0, 0) and stands the
        // plane upright at x = 10.
        buffer.Append(plane, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f));
        // Mirroring along one axis reverses the winding, so Append has to swap the index order or
        // this part would show its back.
        buffer.Append(plane, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 5f, 0f));

        // Each plane adds 4 vertices and 6 indices.
        Assert.Equal(8, buffer.VertexCount);
        Assert.Equal(12, buffer.Indices.Count);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(10f, buffer.Positions[i].X, 4);
            Assert.Equal(-1f, buffer.Normals[i].X, 4);
        }
        for (int t = 0; t < buffer.Indices.Count; t += 3)
        {
            Vector3 a = buffer.Positions[buffer.Indices[t]], b = buffer.Positions[buffer.Indices[t + 1]], c = buffer.Positions[buffer.Indices[t + 2]];
            Vector3 normal = buffer.Normals[buffer.Indices[t]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), normal) > 0f, "each triangle stays clockwise from the side its normal faces");
        }
        // The upright plane reaches x = 10 and y = -1, the mirrored one x = -1 and y = 5; the box
        // spans both.
        Assert.Equal(Bounds.FromMinMax(new Vector3(-1f, -1f, -1f), new Vector3(10f, 5f, 1f)), buffer.ComputeBounds());
    }

    [Fact]
    public void TheViewVolumeKeepsWhatTheCameraSees()
    {
        using var host = new HeadlessHost();
        Camera camera = new GameObject("eye").AddComponent<Camera>();
        // Puts the box at z = 150 beyond the far plane.
        camera.FarClipPlane = 100f;
        var frustum = new Frustum(camera.ViewProjectionMatrix);

        Assert.True(frustum.Intersects(new Bounds(new Vector3(0f, 0f, 10f), Vector3.One)));
        // The centre lies behind the camera, but the box reaches in front of it and so must be
        // kept.
        Assert.True(frustum.Intersects(new Bounds(new Vector3(0f, 0f, -1f), new Vector3(0.2f, 0.2f, 1.5f))));
        // The refused boxes lie behind the camera, off to its side and too far away.
        Assert.False(frustum.Intersects(new Bounds(new Vector3(0f, 0f, -10f), Vector3.One)));
        Assert.False(frustum.Intersects(new Bounds(new Vector3(50f, 0f, 10f), Vector3.One)));
        Assert.False(frustum.Intersects(new Bounds(new Vector3(0f, 0f, 150f), Vector3.One)));
    }
}
