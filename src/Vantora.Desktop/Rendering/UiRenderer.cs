using Raylib_cs;
using Vantora.Engine;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;
using Color = Vantora.Engine.Mathematics.Color;

namespace Vantora.Desktop.Rendering;

/// <summary>
/// Draws the UI canvases over the scene in their drawing order: images (plain, sliced, filled, turned), texts at
/// their real pixel size, and input-field carets, each clipped by its rectangle masks. Widget states show through
/// the tints the widgets put on their graphics.
/// </summary>
internal sealed partial class UiRenderer
{
    private const int Quads = 7;
    private const int Triangles = 4;

    private readonly List<Graphic> graphics = new();
    private readonly TextureCache textures;
    private readonly FontSet fonts;
    private readonly RenderStats stats;
    private int screenHeight;
    private long frame;

    public UiRenderer(TextureCache textures, FontSet fonts, RenderStats stats)
    {
        this.textures = textures;
        this.fonts = fonts;
        this.stats = stats;
    }

    public void Draw(World world)
    {
        UiWorld? ui = world.FindSystem<UiWorld>();
        if (ui is null) return;
        frame++;
        screenHeight = Raylib.GetScreenHeight();
        graphics.Clear();
        ui.CollectGraphics(graphics);
        // Sliced images are drawn through a flipped matrix; with no culling every quad shows whichever way it turns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        bool clipping = false;
        Rect currentClip = default;
        for (int i = 0; i < graphics.Count; i++)
        {
            Graphic graphic = graphics[i];
            bool clipped = graphic.TryGetScreenClipRect(out Rect clip);
            if (clipped != clipping || (clipped && clip != currentClip))
            {
                if (clipping) Raylib.EndScissorMode();
                if (clipped) BeginClip(clip);
                clipping = clipped;
                currentClip = clip;
            }
            if (clipped && (clip.Width <= 0f || clip.Height <= 0f)) continue;
            DrawGraphic(graphic);
        }
        if (clipping) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        graphics.Clear();
    }

    private void BeginClip(Rect clip) =>
        Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(screenHeight - clip.YMax),
            (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));

    private void DrawGraphic(Graphic graphic)
    {
        Color colour = graphic.FinalColor;
        if (colour.A <= 0f) return;
        switch (graphic)
        {
            case Vantora.Engine.UI.Image image:
                DrawImage(image, colour);
                break;
            case Text text:
                DrawText(text, colour);
                break;
        }
    }

    /// <summary>Engine screen point (bottom-left origin) to window point (top-left origin).</summary>
    private Vector2 ToWindow(Vector2 screen) => new(screen.X, screenHeight - screen.Y);

    private RlTexture SpriteTexture(Sprite? sprite) => sprite is null ? textures.White : textures.Get(sprite.Texture, frame);

    /// <summary>A textured quad through screen corners (bottom-left, top-left, top-right, bottom-right) and uv corners.</summary>
    private void Quad(RlTexture texture, ReadOnlySpan<Vector2> screenCorners, Rect uv, RlColor colour)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Vertex(screenCorners[0], uv.X, uv.Y);
        Vertex(screenCorners[3], uv.XMax, uv.Y);
        Vertex(screenCorners[2], uv.XMax, uv.YMax);
        Vertex(screenCorners[1], uv.X, uv.YMax);
        Rlgl.End();
        Rlgl.SetTexture(0);
        stats.DrawCalls++;
    }

    private void Vertex(Vector2 screen, float u, float v)
    {
        Vector2 window = ToWindow(screen);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(window.X, window.Y);
    }
}
