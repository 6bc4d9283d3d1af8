using Raylib_cs;
using Vantora.Engine;
using Color = Vantora.Engine.Color;

namespace Vantora.Desktop;

/// <summary>
/// Draws a world's scene data each frame: every enabled camera in depth order (merged static scenery, then the
/// other opaque renderers, then transparent ones far to near, then particles), and the user interface on top.
/// GPU copies are made once per mesh and texture and refreshed only when their data changes.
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
    private readonly List<TransparentDraw> transparent = new();
    private readonly Engine.Material fallback = new(Color.White, "default");
    private long frame;

    public SceneRenderer()
    {
        meshes = new GpuMeshCache(stats);
        textures = new TextureCache(stats);
        statics = new StaticBatcher(stats);
        particles = new ParticleRenderer(textures, stats);
    }

    public RenderStats Stats => stats;

    internal TextureCache Textures => textures;

    /// <summary>Draws the 3D part of the frame; the caller has begun drawing.</summary>
    public void DrawScene(World world)
    {
        frame++;
        stats.Reset();
        RenderWorld render = world.GetSystem<RenderWorld>();
        statics.Refresh(render);
        IReadOnlyList<Camera> cameras = render.Cameras;
        if (cameras.Count == 0) Raylib.ClearBackground(RaylibConvert.ToRaylib(render.Environment.SkyColor));
        for (int i = 0; i < cameras.Count; i++) DrawCamera(render, cameras[i]);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        meshes.Sweep(frame);
        textures.Sweep(frame);
    }

    private void DrawCamera(RenderWorld render, Camera camera)
    {
        if (!SetViewport(camera)) return;
        Clear(camera, render.Environment);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Matrix4x4 view = camera.ViewMatrix, projection = camera.ProjectionMatrix;
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(projection));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(view));
        // Front faces are clockwise on screen (see Camera.ProjectionMatrix); OpenGL calls the counter-clockwise ones front.
        Rlgl.SetCullFace(CullFront);
        var frustum = new Frustum(view * projection);
        var sight = new Sight(camera, frustum, render);
        shader.SetScene(camera.Transform.Position, FirstLight(render), render.Environment);
        DrawStaticBatches(sight);
        DrawRenderers(render, sight);
        DrawTransparent();
        Rlgl.SetCullFace(CullBack);
        particles.Draw(render, camera, frustum, frame);
        Raylib.EndMode3D();
    }

    /// <summary>Sets the GL viewport (origin bottom-left, as the camera's pixel rectangle); false when it is empty.</summary>
    private static bool SetViewport(Camera camera)
    {
        Rect pixels = camera.PixelRect;
        float scale = Raylib.GetScreenWidth() > 0 ? Raylib.GetRenderWidth() / (float)Raylib.GetScreenWidth() : 1f;
        int x = (int)MathF.Round(pixels.X * scale), y = (int)MathF.Round(pixels.Y * scale);
        int width = (int)MathF.Round(pixels.Width * scale), height = (int)MathF.Round(pixels.Height * scale);
        if (width <= 0 || height <= 0) return false;
        Rlgl.Viewport(x, y, width, height);
        return true;
    }

    private static void Clear(Camera camera, RenderEnvironment environment)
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
            Rect pixels = camera.PixelRect;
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
        statics.Dispose();
        meshes.Dispose();
        textures.Dispose();
        shader.Dispose();
    }
}
