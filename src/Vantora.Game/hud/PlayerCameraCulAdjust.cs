namespace Vantora.Game.Hud;

/// <summary>
/// Fits the player camera's field of view to the screen's shape: 40 degrees on the reference screen's aspect
/// (1136 × 640), wider on squarer screens and narrower on longer ones, so a clay looks the same size across the
/// width of any screen. Culling runs with a much wider view, so nothing near the edges is left out.
/// </summary>
public sealed class PlayerCameraCulAdjust : Behaviour
{
    public const float IPhone5ScreenWidth = 1136.0f;
    public const float IPhone5ScreenHeight = 640.0f;
    public const float CullingFieldOfView = 140f;
    private const float ReferenceFieldOfView = 40f;
    private const float DegreesPerAspect = 25f;

    public Camera? thisCamera;

    private bool registered;

    protected override void Start()
    {
        thisCamera = GetComponent<Camera>();
        Register();
    }

    protected override void OnEnable()
    {
        // The first enable comes before Start has found the camera; Start registers then.
        if (thisCamera is not null) Register();
    }

    protected override void OnDisable() => Unregister();

    protected override void OnDestroy() => Unregister();

    /// <summary>The drawing field of view for a screen: 40 at the reference aspect, 25 degrees more per unit of aspect narrower.</summary>
    public static float FieldOfViewFor(float screenWidth, float screenHeight) =>
        MathF.Truncate((IPhone5ScreenWidth / IPhone5ScreenHeight - screenWidth / screenHeight) * DegreesPerAspect) + ReferenceFieldOfView;

    public void PreCullAdjustFOV(Camera camera)
    {
        if (camera != thisCamera) return;
        camera.FieldOfView = CullingFieldOfView;
        camera.ResetWorldToCameraMatrix();
        camera.ResetProjectionMatrix();
    }

    public void PreRenderAdjustFOV(Camera camera)
    {
        if (camera != thisCamera) return;
        InputState screen = GameObject.World.Input;
        camera.FieldOfView = FieldOfViewFor(Math.Max(1, screen.ScreenWidth), Math.Max(1, screen.ScreenHeight));
    }

    private void Register()
    {
        if (registered) return;
        registered = true;
        RenderWorld render = GameObject.World.GetSystem<RenderWorld>();
        render.PreCull += PreCullAdjustFOV;
        render.PreRender += PreRenderAdjustFOV;
    }

    private void Unregister()
    {
        if (!registered) return;
        registered = false;
        RenderWorld render = GameObject.World.GetSystem<RenderWorld>();
        render.PreCull -= PreCullAdjustFOV;
        render.PreRender -= PreRenderAdjustFOV;
    }
}
