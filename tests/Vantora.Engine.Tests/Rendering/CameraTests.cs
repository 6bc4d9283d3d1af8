/*
 * Checks how Camera converts between world and screen, orders cameras and raises its callbacks.
 * The expected pixels assume the headless screen of 1136 × 640 with its centre at (568, 320) and a
 * default vertical field of view of 60°. Screen x and y start at the bottom left, and z is the
 * distance along the view direction. MakeCamera builds the cameras, and AssertClose compares
 * vectors with a tolerance that grows with their size.
 */
using System.Numerics;

namespace Vantora.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static Camera MakeCamera(string name, Vector3 position, Quaternion rotation, float depth = 0f)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(position, rotation);
        camera.Depth = depth;
        return camera;
    }

    /// <summary>
    /// Half of what the camera sees vertically at distance 10: half of 60° is 30°, and 10 × tan 30°
    /// ≈ 5.7735.
    /// </summary>
    private static readonly float HalfHeightAt10 = 10f * MathF.Tan(30f * Mathf.Deg2Rad);

    /// <summary>
    /// The camera stands at y = 1, so 1 ± the half height lands on the top and bottom rows. Widths
    /// are scaled by the aspect 1136 / 640. The last point is half way left and half way up: 568 −
    /// 284 = 284 and 320 + 160 = 480.
    /// </summary>
    public static TheoryData<Vector3, Vector3> KnownPoints => new()
    {
        { new Vector3(0f, 1f, 10f), new Vector3(568f, 320f, 10f) },
        { new Vector3(0f, 1f + HalfHeightAt10, 10f), new Vector3(568f, 640f, 10f) },
        { new Vector3(0f, 1f - HalfHeightAt10, 10f), new Vector3(568f, 0f, 10f) },
        { new Vector3(HalfHeightAt10 * 1136f / 640f, 1f, 10f), new Vector3(1136f, 320f, 10f) },
        { new Vector3(-HalfHeightAt10 * 1136f / 640f * 0.5f, 1f + HalfHeightAt10 * 0.5f, 10f), new Vector3(284f, 480f, 10f) },
    };

    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void WorldToScreenPointMeasuresPixelsFromTheBottomLeft(Vector3 world, Vector3 expected)
    {
        Camera camera = MakeCamera("eye", new Vector3(0f, 1f, 0f), Quaternion.Identity);
        AssertClose(expected, camera.WorldToScreenPoint(world), 0.01f);
    }

    [Fact]
    public void ScreenPositionsFollowTheCameraTurnAndShowDistanceBehindAsNegative()
    {
        // Turned 90° about y, the camera looks along +x, so a world x of 7 becomes depth 7 and −3
        // lies behind it.
        Camera camera = MakeCamera("eye", Vector3.Zero, Rotation.Euler(0f, 90f, 0f));
        AssertClose(new Vector3(568f, 320f, 7f), camera.WorldToScreenPoint(new Vector3(7f, 0f, 0f)), 0.01f);
        Assert.Equal(-3f, camera.WorldToScreenPoint(new Vector3(-3f, 0f, 0f)).Z, 3);
        // Downrange (+z) is now on the camera's left.
        Assert.True(camera.WorldToScreenPoint(new Vector3(7f, 0f, 1f)).X < 568f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(568f, 320f)]
    [InlineData(1000f, 100f)]
    [InlineData(12.5f, 639f)]
    public void ScreenPointToRayPassesBackThroughThePixel(float x, float y)
    {
        Camera camera = MakeCamera("eye", new Vector3(3f, 2f, -5f), Rotation.Euler(20f, 35f, 0f));
        Ray ray = camera.ScreenPointToRay(new Vector2(x, y));

        Assert.Equal(1f, ray.Direction.Length(), 4);
        // The ray starts on the near plane, not at the camera's position.
        Assert.Equal(camera.NearClipPlane, camera.WorldToScreenPoint(ray.Origin).Z, 3);
        // A small error in direction grows with distance, so the pixel is checked near and far
        // along the ray.
        foreach (float distance in new[] { 1f, 25f, 400f })
        {
            Vector3 screen = camera.WorldToScreenPoint(ray.GetPoint(distance));
            Assert.Equal(x, screen.X, 0.05f);
            Assert.Equal(y, screen.Y, 0.05f);
        }
        // Here z is the depth in front of the camera, and converting back must return all three
        // values.
        Vector3 world = camera.ScreenToWorldPoint(new Vector3(x, y, 12f));
        AssertClose(new Vector3(x, y, 12f), camera.WorldToScreenPoint(world), 0.02f);
    }

    [Fact]
    public void AViewportRectangleMapsIntoItsPartOfTheScreen()
    {
        Camera camera = MakeCamera("right half", Vector3.Zero, Quaternion.Identity);
        camera.ViewportRect = new Rect(0.5f, 0f, 0.5f, 1f);

        // Half of 1136 is 568 pixels of width, over the full height of 640.
        Assert.Equal(568f / 640f, camera.Aspect, 4);
        // Pixels are still measured on the whole screen: the right half starts at 568, and its
        // middle is 568 + 284 = 852.
        AssertClose(new Vector3(852f, 320f, 5f), camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f)), 0.01f);
        Ray centre = camera.ScreenPointToRay(new Vector2(852f, 320f));
        AssertClose(Vector3.UnitZ, centre.Direction, 1e-4f);
    }

    [Fact]
    public void CallbacksRunOncePerEnabledCameraPerFrameInDepthOrder()
    {
        var calls = new List<string>();
        MakeCamera("gun", Vector3.Zero, Quaternion.Identity, depth: 2f);
        MakeCamera("sky", Vector3.Zero, Quaternion.Identity, depth: -1f);
        MakeCamera("player", Vector3.Zero, Quaternion.Identity, depth: 0f);
        // This camera and the next have a depth between player and gun, so a callback for either
        // would show up in the middle of the list.
        MakeCamera("off", Vector3.Zero, Quaternion.Identity, depth: 1f).Enabled = false;
        MakeCamera("inactive", Vector3.Zero, Quaternion.Identity, depth: 1f).GameObject.SetActive(false);
        void OnCull(Camera c) => calls.Add("cull " + c.Name);
        void OnRender(Camera c) => calls.Add("render " + c.Name);
        Camera.PreCull += OnCull;
        Camera.PreRender += OnRender;

        host.RunFrames(2);

        // Each camera is culled and rendered before the next one starts, lowest depth first.
        string[] oneFrame = ["cull sky", "render sky", "cull player", "render player", "cull gun", "render gun"];
        Assert.Equal([.. oneFrame, .. oneFrame], calls);
        Assert.Equal(["sky", "player", "gun"], Camera.AllCameras.Select(c => c.Name));

        // The events are static and would keep these handlers beyond the test.
        Camera.PreCull -= OnCull;
        Camera.PreRender -= OnRender;
        host.RunFrame();
        // Two frames of six calls make 12; the third frame must add none.
        Assert.Equal(12, calls.Count);
    }

    [Fact]
    public void ADepthChangeReordersTheCameras()
    {
        Camera a = MakeCamera("a", Vector3.Zero, Quaternion.Identity, depth: 0f);
        MakeCamera("b", Vector3.Zero, Quaternion.Identity, depth: 1f);
        // Reading the order before the change makes sure that a depth set later still takes
        // effect.
        Assert.Equal(["a", "b"], Camera.AllCameras.Select(c => c.Name));
        a.Depth = 5f;
        Assert.Equal(["b", "a"], Camera.AllCameras.Select(c => c.Name));
    }

    [Fact]
    public void MainCameraIsTheMarkedOneElseTheFirstInDepthOrder()
    {
        Assert.Null(Camera.Main);
        Camera overlay = MakeCamera("overlay", Vector3.Zero, Quaternion.Identity, depth: 3f);
        Camera backdrop = MakeCamera("backdrop", Vector3.Zero, Quaternion.Identity, depth: -2f);
        // With no camera marked, the lowest depth wins, although this one was created last.
        Assert.Same(backdrop, Camera.Main);
        overlay.IsMain = true;
        Assert.Same(overlay, Camera.Main);
        // A disabled camera loses its claim even while IsMain stays set.
        overlay.Enabled = false;
        Assert.Same(backdrop, Camera.Main);
    }

    [Fact]
    public void ProjectedTrianglesKeepTheirClockwiseFrontFaces()
    {
        // The renderer relies on this: a front face (clockwise seen from the front) is clockwise on screen too.
        Camera camera = MakeCamera("above", new Vector3(0f, 10f, 0f), Rotation.Euler(90f, 0f, 0f));
        Mesh plane = Mesh.Plane(2f, 2f);
        for (int t = 0; t < plane.TriangleCount; t++)
        {
            Vector3 a = camera.WorldToScreenPoint(plane.Vertices[plane.Triangles[t * 3]]);
            Vector3 b = camera.WorldToScreenPoint(plane.Vertices[plane.Triangles[t * 3 + 1]]);
            Vector3 c = camera.WorldToScreenPoint(plane.Vertices[plane.Triangles[t * 3 + 2]]);
            // Twice the triangle's signed area. For a = (0, 0), b = (0, 1), c = (1, 0), which runs
            // clockwise with y up, it gives 0 × 0 − 1 × 1 = −1.
            float signedArea = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            Assert.True(signedArea < 0f, "clockwise in a y-up screen has a negative signed area");
        }
    }

    [Fact]
    public void OverriddenMatricesHoldUntilReset()
    {
        Camera camera = MakeCamera("eye", Vector3.Zero, Quaternion.Identity);
        Matrix4x4 normal = camera.ProjectionMatrix;
        // Changed so that the matrix computed after the reset differs from the saved one; with the
        // old angle the last assertion could not tell a reset from a kept override.
        camera.FieldOfView = 140f;
        camera.ProjectionMatrix = normal;
        Assert.Equal(normal, camera.ProjectionMatrix);
        camera.ResetProjectionMatrix();
        Assert.NotEqual(normal, camera.ProjectionMatrix);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance)
    {
        // The tolerance is relative for long vectors: (568, 320, 10) has a length of about 652, so
        // 0.01 allows about 6.5. Up to length 1 it applies as given.
        Assert.True(Vector3.Distance(expected, actual) <= tolerance * MathF.Max(1f, expected.Length()),
            $"expected {expected}, got {actual}");
    }
}
