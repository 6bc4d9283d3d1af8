/*
 * Turns one UI image into raylib geometry. DrawGraphic calls DrawImage, which picks the path:
 * DrawSliced for a sliced sprite with a border, DrawRadial for a fill around the centre, and
 * otherwise a single quad. The quad and radial paths work in the image's local space and convert
 * points to the screen one at a time, while the sliced path starts from the screen rectangle. The
 * code runs inside Draw, which sets screenHeight and frame and switches backface culling off
 * first. Every path that draws adds one to stats.DrawCalls.
 */
using Raylib_cs;
using Vantora.Engine;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;
using Color = Vantora.Engine.Mathematics.Color;
using Image = Vantora.Engine.UI.Image;

namespace Vantora.Desktop.Rendering;

/// <summary>Images: plain, nine-sliced, filled along an edge or around the centre.</summary>
internal sealed partial class UiRenderer
{
    /// <summary>
    /// Triangles in a full turn, so 7.5 degrees each. DrawRadial scales the count by the fill
    /// amount and rounds up, which keeps a step from getting wider: 0.75 gives 36 steps, 0.51 gives
    /// 25.
    /// </summary>
    private const int RadialSteps = 48;

    private void DrawImage(Image image, Color colour)
    {
        Sprite? sprite = image.ActiveSprite;
        RlColor tint = RaylibConvert.ToRaylib(colour);
        RlTexture texture = SpriteTexture(sprite);
        // Without a sprite the texture is plain white, so the whole of it is used and the tint
        // alone gives the colour.
        Rect uv = sprite?.UvRect ?? new Rect(0f, 0f, 1f, 1f);
        // A sliced image whose sprite is missing or has no border falls through to the plain quad
        // and is stretched.
        if (image.Type == ImageType.Sliced && sprite is { HasBorder: true })
        {
            DrawSliced(image, sprite, texture, tint);
            return;
        }
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, texture, uv, tint);
            return;
        }
        Rect local;
        Rect fraction = new(0f, 0f, 1f, 1f);
        if (!image.TryGetLinearFill(out local, out fraction)) local = image.GetDrawingRect();
        if (local.Width <= 0f || local.Height <= 0f) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        LocalCorners(image.RectTransform, local, corners);
        // Maps the visible fraction into the sprite's own part of the texture: uv (0.5, 0, 0.5, 1)
        // with the left quarter visible gives (0.5, 0, 0.125, 1).
        var part = new Rect(uv.X + fraction.X * uv.Width, uv.Y + fraction.Y * uv.Height, fraction.Width * uv.Width, fraction.Height * uv.Height);
        Quad(texture, corners, part, tint);
    }

    /// <summary>
    /// Fills corners in the order Quad expects: bottom-left, top-left, top-right, bottom-right.
    /// Converting the four points separately keeps a turned element turned.
    /// </summary>
    private static void LocalCorners(RectTransform rect, Rect local, Span<Vector2> corners)
    {
        corners[0] = rect.LocalPointToScreenPoint(new Vector2(local.X, local.Y));
        corners[1] = rect.LocalPointToScreenPoint(new Vector2(local.X, local.YMax));
        corners[2] = rect.LocalPointToScreenPoint(new Vector2(local.XMax, local.YMax));
        corners[3] = rect.LocalPointToScreenPoint(new Vector2(local.XMax, local.Y));
    }

    /// <summary>Nine-slice through raylib: corners keep their pixel size (times the canvas scale), the rest stretches.</summary>
    private void DrawSliced(Image image, Sprite sprite, RlTexture texture, RlColor tint)
    {
        Rect screen = image.ScreenRect;
        float scale = image.RectTransform.ScaleFactor;
        Rect r = sprite.Rect;
        Vector4 border = sprite.Border;
        // raylib counts texture rows from the first uploaded (the sprite's bottom); a negative height flips it upright.
        var info = new NPatchInfo
        {
            Source = new Rectangle(r.X, r.Y, r.Width, r.Height),
            Left = (int)border.X,
            Bottom = (int)border.Y,
            Right = (int)border.Z,
            Top = (int)border.W,
            Layout = NPatchLayout.NinePatch,
        };
        (info.Top, info.Bottom) = (info.Bottom, info.Top);
        Rlgl.PushMatrix();
        Vector2 topLeft = ToWindow(new Vector2(screen.X, screen.YMax));
        // Puts the origin at the rectangle's bottom-left corner in the window; the flip below then
        // makes y grow upwards, so the first texture row lands at the bottom. In a window 720
        // high, a rectangle from y 100 to 150 has its top at 570 and its origin at 620.
        Rlgl.Translatef(topLeft.X, topLeft.Y + screen.Height, 0f);
        Rlgl.Scalef(1f, -1f, 1f);
        var destination = new Rectangle(0f, 0f, screen.Width, screen.Height);
        if (MathF.Abs(scale - 1f) > 1e-3f)
        {
            // Scaling the matrix and shrinking the destination by the same factor leaves the outer
            // size alone but enlarges the borders: at scale 2, a 200 pixel width becomes 100 units
            // and a 10 pixel border covers 20.
            Rlgl.Scalef(scale, scale, 1f);
            destination = new Rectangle(0f, 0f, screen.Width / scale, screen.Height / scale);
        }
        Raylib.DrawTextureNPatch(texture, info, destination, Vector2.Zero, 0f, tint);
        Rlgl.PopMatrix();
        stats.DrawCalls++;
    }

    /// <summary>A radial fill as a fan of thin triangles about the drawing rectangle's centre.</summary>
    private void DrawRadial(Image image, RlTexture texture, Rect uv, RlColor tint)
    {
        float amount = image.FillAmount;
        if (amount <= 0f) return;
        Rect local = image.GetDrawingRect();
        Vector2 centre = local.Center;
        // Angles run counter-clockwise from the right with y up: 1 starts at the right, 2 at the
        // top, 3 at the left, and other values at the bottom.
        float startAngle = image.FillOrigin switch { 1 => 0f, 2 => MathF.PI / 2f, 3 => MathF.PI, _ => -MathF.PI / 2f };
        float direction = image.FillClockwise ? -1f : 1f;
        int steps = Math.Max(1, (int)MathF.Ceiling(RadialSteps * amount));
        // raylib's batch gives a new drawing mode the default texture and keeps quads elsewhere: start and end on a
        // fresh batch, and set the texture once the triangle mode is in place.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Begin(Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i < steps; i++)
        {
            float a0 = startAngle + direction * MathF.Tau * amount * i / steps;
            // The end angle uses the same formula as the next step's start, so neighbouring
            // triangles meet without a gap.
            float a1 = startAngle + direction * MathF.Tau * amount * (i + 1) / steps;
            Vector2 p0 = EdgePoint(local, a0), p1 = EdgePoint(local, a1);
            RadialVertex(image.RectTransform, local, uv, centre);
            RadialVertex(image.RectTransform, local, uv, p1);
            RadialVertex(image.RectTransform, local, uv, p0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        stats.DrawCalls++;
    }

    /// <summary>Where a ray from the rectangle's centre at <paramref name="angle"/> leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Rect rect, float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float halfWidth = rect.Width / 2f, halfHeight = rect.Height / 2f;
        // Distance along the ray to the left or right side; a ray nearly parallel to it gets a
        // huge value, so the other side wins the minimum. For a 100 by 50 rectangle at 45 degrees
        // the distances are about 70.7 and 35.4, which gives an offset of (25, 25).
        float tx = MathF.Abs(direction.X) > 1e-6f ? halfWidth / MathF.Abs(direction.X) : float.MaxValue;
        float ty = MathF.Abs(direction.Y) > 1e-6f ? halfHeight / MathF.Abs(direction.Y) : float.MaxValue;
        return rect.Center + direction * MathF.Min(tx, ty);
    }

    /// <summary>
    /// Takes the texture position from where the point lies in the rectangle, so the fan uncovers
    /// the picture without distorting it.
    /// </summary>
    private void RadialVertex(RectTransform rect, Rect local, Rect uv, Vector2 point)
    {
        float u = uv.X + (point.X - local.X) / local.Width * uv.Width;
        float v = uv.Y + (point.Y - local.Y) / local.Height * uv.Height;
        Vertex(rect.LocalPointToScreenPoint(point), u, v);
    }
}
