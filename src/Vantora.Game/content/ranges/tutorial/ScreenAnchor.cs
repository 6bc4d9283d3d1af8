namespace Vantora.Game.Content.Ranges.Tutorial;

/// <summary>
/// Keeps a screen element over a point in the world, as the player's camera sees it: the ring and words of a target
/// that slides across the range. Behind the camera the element is put far off screen.
/// </summary>
public sealed class ScreenAnchor : Behaviour
{
    /// <summary>The world point followed.</summary>
    public Transform? Target;

    /// <summary>Offset from the point's picture, in canvas units.</summary>
    public Vector2 Offset;

    private static readonly Vector2 OffScreen = new(-10000f, -10000f);

    protected override void LateUpdate()
    {
        RectTransform? rect = GameObject.RectTransform;
        Camera? camera = Camera.Main;
        if (rect is null || camera is null || Target is null) return;
        Vector3 onScreen = camera.WorldToScreenPoint(Target.Position);
        float scale = rect.ScaleFactor;
        rect.AnchoredPosition = onScreen.Z <= 0f || scale <= 0f ? OffScreen : new Vector2(onScreen.X, onScreen.Y) / scale + Offset;
    }
}
