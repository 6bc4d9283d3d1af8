/*
 * Checks that the player camera draws with an angle picked from the screen's aspect but culls with
 * a fixed one. Each test adds the adjuster to a camera, sets the screen where it matters and runs
 * a frame, in which the adjuster acts. It may touch only its own camera, and only while it is
 * enabled.
 */
namespace Vantora.Game.Tests.Hud;

public sealed class PlayerCameraCulAdjustTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private Camera PlayerCamera(out PlayerCameraCulAdjust adjust)
    {
        Camera camera = new GameObject("PlayerCamera").AddComponent<Camera>();
        adjust = camera.GameObject.AddComponent<PlayerCameraCulAdjust>();
        return camera;
    }

    private void ScreenOf(int width, int height)
    {
        host.Input.ScreenWidth = width;
        host.Input.ScreenHeight = height;
    }

    /// <summary>
    /// The wider the screen, the smaller the angle: 1024 x 768 (1.33) gives 51, 1920 x 1080 (1.78)
    /// gives 40 and 2340 x 1080 (2.17) gives 31.
    /// </summary>
    [Theory]
    [InlineData(1136, 640, 40f)]
    [InlineData(1920, 1080, 40f)]
    [InlineData(2340, 1080, 31f)]
    [InlineData(1024, 768, 51f)]
    [InlineData(1280, 640, 35f)]
    public void TheDrawingFieldOfViewFollowsTheScreensAspect(int width, int height, float degrees)
    {
        Camera camera = PlayerCamera(out _);
        ScreenOf(width, height);

        host.RunFrame();

        Assert.Equal(degrees, camera.FieldOfView);
    }

    [Fact]
    public void CullingSeesTheWideViewAndOtherCamerasAreLeftAlone()
    {
        Camera camera = PlayerCamera(out _);
        Camera other = new GameObject("OtherCamera").AddComponent<Camera>();
        other.FieldOfView = 55f;
        // This frame runs before the handler is added, so the list holds the culling of the next
        // frame alone and must have exactly one entry.
        host.RunFrame();
        var seenAtCulling = new List<float>();
        camera.GameObject.World.GetSystem<RenderWorld>().PreCull += c =>
        {
            if (c == camera) seenAtCulling.Add(c.FieldOfView);
        };

        host.RunFrame();

        Assert.Equal([PlayerCameraCulAdjust.CullingFieldOfView], seenAtCulling);
        // The culling angle must not outlast culling: after the frame the camera is back at the
        // drawing angle.
        Assert.Equal(40f, camera.FieldOfView);
        Assert.Equal(55f, other.FieldOfView);
    }

    [Fact]
    public void ADisabledAdjusterLeavesTheFieldOfViewAsItIs()
    {
        Camera camera = PlayerCamera(out PlayerCameraCulAdjust adjust);
        host.RunFrame();
        adjust.Enabled = false;
        // An enabled adjuster would turn this into 51 for the 1024 x 768 screen, so a remaining 60
        // shows it did nothing.
        camera.FieldOfView = 60f;
        ScreenOf(1024, 768);

        host.RunFrame();
        Assert.Equal(60f, camera.FieldOfView);

        adjust.Enabled = true;
        host.RunFrame();
        Assert.Equal(51f, camera.FieldOfView);
    }
}
