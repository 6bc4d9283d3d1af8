using Raylib_cs;
using Vantora.Engine;
using Color = Vantora.Engine.Mathematics.Color;

namespace Vantora.Desktop.Rendering;

/// <summary>
/// Draws a world's scene data each frame: every enabled camera in depth order (the other opaque renderers, then the
/// merged static scenery small to wide, then the sky behind it all, then transparent ones far to near, then
/// particles), at the resolution and with the edge smoothing of the current quality level; the user interface goes
/// on top at the window's own resolution. GPU copies are made once per mesh and texture and refreshed only when
/// their data changes.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly RenderStats stats = new();
    private readonly LitShader shader = new();
    private readonly GpuMeshCache meshes;
    private readonly TextureCache textures;
    private readonly StaticBatcher statics;
    private readonly ParticleRenderer particles;
    private readonly SceneTarget target = new();
    private readonly ScenePresenter presenter = new();
    private readonly ResolutionGovernor governor = new();
    private readonly List<TransparentDraw> transparent = new();
    private readonly Engine.Rendering.Material fallback = new(Color.White, "default");
    private long frame;
    private float governorFloor = 1f;

    public SceneRenderer()
    {
        meshes = new GpuMeshCache(stats);
        textures = new TextureCache(stats);
        statics = new StaticBatcher(stats);
        particles = new ParticleRenderer(textures, stats);
    }

    public RenderStats Stats => stats;

    internal TextureCache Textures => textures;

    /// <summary>Whether real frame times steer the scene's resolution (in play; benchmarks and pictures draw the level as it is).</summary>
    public bool Governed { get; set; }

    /// <summary>Takes a frame's real duration for the resolution governor, when it is on.</summary>
    public void AddFrameTime(double milliseconds)
    {
        if (Governed) governor.Add(milliseconds, governorFloor);
    }

    /// <summary>
    /// Draws the 3D part of the frame; the caller has begun drawing. The scene goes straight to the window when it
    /// is drawn at the window's resolution without edge smoothing, otherwise into the off-screen picture at the
    /// quality's resolution, which is then stretched (and smoothed) over the window.
    /// </summary>
    public void DrawScene(World world)
    {
        frame++;
        stats.Reset();
        RenderWorld render = world.GetSystem<RenderWorld>();
        statics.Refresh(render);
        int screenWidth = Raylib.GetScreenWidth(), screenHeight = Raylib.GetScreenHeight();
        int windowWidth = Raylib.GetRenderWidth(), windowHeight = Raylib.GetRenderHeight();
        int level = render.Quality.Level;
        // The level's scale for the window is worked out once a frame; its floor and the governed scale follow from it.
        float own = RenderScale.For(level, windowWidth, windowHeight);
        float floor = RenderScale.Floor(level, windowWidth, windowHeight, own);
        governorFloor = floor / own;
        float scale = Governed ? RenderScale.Governed(own, floor, governor.Factor) : own;
        bool smooth = RenderScale.SmoothsEdges(render.Quality.Current);
        stats.EdgesSmoothed = smooth;
        if (!smooth && scale >= 1f)
        {
            DrawCameras(render, windowWidth, windowHeight, screenWidth);
            Rlgl.Viewport(0, 0, windowWidth, windowHeight);
            (stats.SceneWidth, stats.SceneHeight) = (windowWidth, windowHeight);
        }
        else
        {
            (int width, int height) = RenderScale.SceneSize(scale, windowWidth, windowHeight);
            if (target.EnsureSize(width, height)) stats.Uploads++;
            target.Begin();
            DrawCameras(render, width, height, screenWidth);
            target.End();
            presenter.Present(target, screenWidth, screenHeight, smooth);
            (stats.SceneWidth, stats.SceneHeight) = (width, height);
        }
        meshes.Sweep(frame);
        textures.Sweep(frame);
    }

    /// <summary>Every camera into a surface of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    private void DrawCameras(RenderWorld render, int width, int height, int screenWidth)
    {
        float scale = screenWidth > 0 ? width / (float)screenWidth : 1f;
        IReadOnlyList<Camera> cameras = render.Cameras;
        if (cameras.Count == 0) Raylib.ClearBackground(RaylibConvert.ToRaylib(render.Environment.SkyColor));
        for (int i = 0; i < cameras.Count; i++) DrawCamera(render, cameras[i], scale);
    }

    private void DrawCamera(RenderWorld render, Camera camera, float scale)
    {
        if (!SetViewport(camera, scale, out Rect pixels)) return;
        Clear(camera, render.Environment, pixels);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Matrix4x4 view = camera.ViewMatrix, projection = camera.ProjectionMatrix;
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(projection));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(view));
        // Front faces are clockwise on screen (see Camera.ProjectionMatrix); OpenGL calls the counter-clockwise ones front.
        Rlgl.SetCullFace(CullFront);
        var frustum = new Frustum(view * projection);
        var sight = new Sight(camera, frustum, render);
        shader.SetScene(camera.Transform.Position, FirstLight(render), render.Environment);
        // Near things first, so that what they hide fails the depth test before it is shaded; the sky last of all
        // (cheaper here than drawing it first without depth writes: most of its pixels are then never shaded).
        DrawRenderers(render, sight);
        DrawStaticBatches(sight, background: false);
        DrawStaticBatches(sight, background: true);
        DrawTransparent();
        Rlgl.SetCullFace(CullBack);
        particles.Draw(render, camera, frustum, frame);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Sets the GL viewport (origin bottom-left) to the camera's pixel rectangle scaled to the surface drawn into;
    /// false when it is empty.
    /// </summary>
    private static bool SetViewport(Camera camera, float scale, out Rect pixels)
    {
        Rect rect = camera.PixelRect;
        int x = (int)MathF.Round(rect.X * scale), y = (int)MathF.Round(rect.Y * scale);
        int width = (int)MathF.Round(rect.Width * scale), height = (int)MathF.Round(rect.Height * scale);
        pixels = new Rect(x, y, width, height);
        if (width <= 0 || height <= 0) return false;
        Rlgl.Viewport(x, y, width, height);
        return true;
    }

    private static void Clear(Camera camera, RenderEnvironment environment, Rect pixels)
    {
        if (camera.ClearFlags == CameraClearFlags.Nothing) return;
        if (camera.ClearFlags == CameraClearFlags.DepthOnly)
        {
            GlNative.ClearDepth();
            return;
        }
        Color colour = camera.ClearFlags == CameraClearFlags.Sky ? environment.SkyColor : camera.ClearColor;
        bool partial = camera.ViewportRect != new Rect(0f, 0f, 1f, 1f);
        if (partial)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor((int)pixels.X, (int)pixels.Y, (int)pixels.Width, (int)pixels.Height);
        }
        Raylib_cs.Color c = RaylibConvert.ToRaylib(colour);
        Rlgl.ClearColor(c.R, c.G, c.B, 255);
        Rlgl.ClearScreenBuffers();
        if (partial) Rlgl.DisableScissorTest();
    }

    private static Light? FirstLight(RenderWorld render) => render.Lights.Count > 0 ? render.Lights[0] : null;

    public void Dispose()
    {
        particles.Dispose();
        presenter.Dispose();
        target.Dispose();
        statics.Dispose();
        meshes.Dispose();
        textures.Dispose();
        shader.Dispose();
    }
}
