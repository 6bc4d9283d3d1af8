namespace Vantora.Engine.Rendering;

/// <summary>Conversions between world points and screen pixels (origin at the bottom-left corner).</summary>
public sealed partial class Camera
{
    private InputState ScreenSource => GameObject.World.Input;

    /// <summary>The viewport in screen pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            float width = ScreenSource.ScreenWidth, height = ScreenSource.ScreenHeight;
            Rect r = ViewportRect;
            return new Rect(r.X * width, r.Y * height, r.Width * width, r.Height * height);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);

    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Width over height of the viewport in pixels.</summary>
    public float Aspect
    {
        get
        {
            Rect pixels = PixelRect;
            return pixels.Height > 0f && pixels.Width > 0f ? pixels.Width / pixels.Height : 1f;
        }
    }

    /// <summary>
    /// Screen position of a world point: x and y in pixels from the bottom-left corner, z the distance in front of
    /// the camera along its view direction (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        Vector3 viewport = WorldToViewportPoint(worldPoint);
        Rect pixels = PixelRect;
        return new Vector3(pixels.X + viewport.X * pixels.Width, pixels.Y + viewport.Y * pixels.Height, viewport.Z);
    }

    /// <summary>Like <see cref="WorldToScreenPoint"/> with x and y as fractions of the viewport (0 to 1).</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        Vector3 view = Vector3.Transform(worldPoint, ViewMatrix);
        Vector4 clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, view.Z);
    }

    /// <summary>The world point at screen pixel (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        Rect pixels = PixelRect;
        Vector2 ndc = ToNdc(new Vector2(screenPoint.X, screenPoint.Y), pixels);
        Matrix4x4 projection = ProjectionMatrix;
        Matrix4x4.Invert(projection, out Matrix4x4 inverseProjection);
        // The view-space direction through the pixel, scaled so that its z equals the requested distance.
        Vector4 far = Vector4.Transform(new Vector4(ndc, 1f, 1f), inverseProjection);
        Vector3 direction = new Vector3(far.X, far.Y, far.Z) / far.W;
        Vector3 view = direction.Z == 0f ? Vector3.Zero : direction * (screenPoint.Z / direction.Z);
        Matrix4x4.Invert(ViewMatrix, out Matrix4x4 cameraToWorld);
        return Vector3.Transform(view, cameraToWorld);
    }

    /// <summary>The ray from the near plane through screen pixel <paramref name="screenPoint"/>.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        Vector2 ndc = ToNdc(screenPoint, PixelRect);
        Matrix4x4.Invert(ViewProjectionMatrix, out Matrix4x4 inverse);
        Vector3 near = Unproject(new Vector4(ndc, -1f, 1f), inverse);
        Vector3 far = Unproject(new Vector4(ndc, 1f, 1f), inverse);
        return new Ray(near, far - near);
    }

    public Ray ScreenPointToRay(Vector3 screenPoint) => ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));

    private static Vector2 ToNdc(Vector2 screenPoint, Rect pixels) => new(
        pixels.Width > 0f ? (screenPoint.X - pixels.X) / pixels.Width * 2f - 1f : 0f,
        pixels.Height > 0f ? (screenPoint.Y - pixels.Y) / pixels.Height * 2f - 1f : 0f);

    private static Vector3 Unproject(Vector4 clip, Matrix4x4 inverse)
    {
        Vector4 p = Vector4.Transform(clip, inverse);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }
}
