using Raylib_cs;
using Vantora.Engine;
using RlTexture = Raylib_cs.Texture2D;
using Color = Vantora.Engine.Mathematics.Color;

namespace Vantora.Desktop.Rendering;

/// <summary>
/// Draws the particles of every enabled system as camera-facing quads through raylib's batch (one draw call per
/// texture), blended over the scene without writing depth, up to the quality level's particle budget.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    private const int Quads = 7;

    /// <summary>
    /// A puff's half width is held to this share of its distance from the eye (about half the view's height):
    /// smoke close to the eye would otherwise cover the whole picture several times over for a second after a shot,
    /// the dearest pixels of the frame, while looking no different from a puff that fills half the view.
    /// </summary>
    private const float LargestHalfSizePerDistance = 0.3f;

    /// <summary>Particles fainter than this (out of 255) add nothing one could see; they are not drawn.</summary>
    private const int FaintestAlpha = 4;

    private readonly RlTexture softDot;
    private readonly TextureCache textures;
    private readonly RenderStats stats;

    public ParticleRenderer(TextureCache textures, RenderStats stats)
    {
        this.textures = textures;
        this.stats = stats;
        Raylib_cs.Image dot = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        softDot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(softDot, Raylib_cs.TextureFilter.Bilinear);
    }

    public void Draw(RenderWorld render, Camera camera, in Frustum frustum, long frame)
    {
        IReadOnlyList<ParticleSystem> systems = render.ParticleSystems;
        int budget = render.Quality.Current.ParticleBudget;
        if (systems.Count == 0 || budget <= 0) return;
        Vector3 right = camera.Transform.Right, up = camera.Transform.Up, eye = camera.Transform.Position;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (int s = 0; s < systems.Count && budget > 0; s++)
        {
            ParticleSystem system = systems[s];
            if (system.ParticleCount == 0 || (camera.CullingMask & (1 << system.GameObject.Layer)) == 0) continue;
            if (!frustum.Intersects(new Bounds(system.Transform.Position, new Vector3(50f)))) continue;
            budget -= DrawSystem(system, new Billboard(right, up, eye), budget, frame);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private int DrawSystem(ParticleSystem system, in Billboard billboard, int budget, long frame)
    {
        Engine.Rendering.Material? look = system.Material;
        RlTexture texture = look?.MainTexture is null ? softDot : textures.Get(look.MainTexture, frame);
        Color tint = look?.Color ?? Color.White;
        ReadOnlySpan<Particle> particles = system.Particles;
        int count = Math.Min(particles.Length, budget);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(Quads);
        for (int i = 0; i < count; i++)
        {
            ref readonly Particle p = ref particles[i];
            byte alpha = RaylibConvert.ToByte(p.Color.A * tint.A);
            if (alpha < FaintestAlpha) continue;
            Vector3 centre = system.WorldPosition(p);
            float half = MathF.Min(p.Size * 0.5f, Vector3.Distance(centre, billboard.Eye) * LargestHalfSizePerDistance);
            Vector3 r = billboard.Right * half, u = billboard.Up * half;
            Rlgl.Color4ub(RaylibConvert.ToByte(p.Color.R * tint.R), RaylibConvert.ToByte(p.Color.G * tint.G),
                RaylibConvert.ToByte(p.Color.B * tint.B), alpha);
            Corner(centre - r + u, 0f, 0f);
            Corner(centre - r - u, 0f, 1f);
            Corner(centre + r - u, 1f, 1f);
            Corner(centre + r + u, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        stats.Particles += count;
        stats.DrawCalls++;
        return count;
    }

    private static void Corner(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(softDot);

    /// <summary>The camera's axes that particles face, and the eye they are measured from.</summary>
    private readonly record struct Billboard(Vector3 Right, Vector3 Up, Vector3 Eye);
}
