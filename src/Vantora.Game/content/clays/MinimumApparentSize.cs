namespace Vantora.Game.Content.Clays;

/// <summary>
/// Keeps a small thing in the air readable far away. A player's eye picks a clay out at 40 m far better than a screen
/// of a thousand pixels shows it, so each frame the drawn model (a child, never the object with the collider) is
/// scaled up as far as needed for it to span at least <see cref="MinimumPixels"/> across, and
/// <see cref="MinimumThicknessPixels"/> edge-on, through the main camera. Hits are still decided by the collider.
/// </summary>
public sealed class MinimumApparentSize : Behaviour
{
    /// <summary>The drawn model; its local scale is set every frame.</summary>
    public Transform? Model;

    /// <summary>The model's width across at scale 1, in its own units.</summary>
    public float Width = 0.38f;

    /// <summary>The model's thickness along its local y at scale 1, in its own units.</summary>
    public float Thickness = 0.09f;

    /// <summary>
    /// Least width in pixels of the 640-high reference screen: the same angle of view on every screen, so 6 px at
    /// 1136 × 640 and 10 px at 1920 × 1080.
    /// </summary>
    public float MinimumPixels = 6f;

    /// <summary>Least thickness edge-on, in the same pixels as <see cref="MinimumPixels"/>.</summary>
    public float MinimumThicknessPixels = 3f;

    // Only the picture needs it: a run nobody watches leaves the model at its size.
    protected override void Awake() => Enabled = !GameObject.World.Options.SkipsPresentation;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (Model is null) return;
        Camera? view = Camera.Main;
        int height = Screen.Height;
        if (view is null || height <= 0)
        {
            Model.LocalScale = Vector3.One;
            return;
        }
        float depth = Vector3.Dot(Transform.Position - view.Transform.Position, view.Transform.Forward);
        float pixelsPerUnit = depth > 1e-3f ? 0.5f * height * view.ProjectionMatrix.M22 / depth : float.MaxValue;
        float unitPixels = pixelsPerUnit * Transform.LossyScale.X;
        float reference = height / ShotgunControls.IPhone5ScreenHeight;
        float grow = MathF.Max(1f, MinimumPixels * reference / (Width * unitPixels));
        float thicken = MathF.Max(1f, MinimumThicknessPixels * reference / (Thickness * grow * unitPixels));
        Model.LocalScale = new Vector3(grow, grow * thicken, grow);
    }
}
