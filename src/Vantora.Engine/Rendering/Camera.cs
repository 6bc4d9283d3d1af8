namespace Vantora.Engine.Rendering;

/// <summary>
/// A perspective view of the world. The camera looks along its transform's forward axis (+z) with +y up; the world
/// is left-handed (x right, y up, z forward). Screen positions are pixels with the origin at the bottom-left corner.
/// <para>Every frame, after LateUpdate, the render world raises <see cref="PreCull"/> and then <see cref="PreRender"/>
/// for each enabled camera in depth order — also without a window — and the renderer draws the cameras in that
/// order afterwards.</para>
/// </summary>
public sealed partial class Camera : Behaviour, IRegistered
{
    private float depth;
    private Matrix4x4? viewOverride;
    private Matrix4x4? projectionOverride;

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>When the camera was last enabled, to keep cameras of equal depth in a stable order.</summary>
    internal long EnableOrder { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Draw order: lower depth draws first, so a higher one draws on top.</summary>
    public float Depth
    {
        get => depth;
        set
        {
            if (depth == value) return;
            depth = value;
            if (((IRegistered)this).RegistryIndex >= 0) GameObject.World.GetSystem<RenderWorld>().MarkCameraOrderDirty();
        }
    }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Sky;

    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The part of the screen drawn into, as fractions of the screen (0, 0, 1, 1 is the whole screen).</summary>
    public Rect ViewportRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Marks the player's view; <see cref="Main"/> prefers it.</summary>
    public bool IsMain { get; set; }

    /// <summary>Layers drawn by this camera, one bit per layer (all by default).</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>The first enabled camera marked <see cref="IsMain"/> in depth order, else the first enabled camera, else null.</summary>
    public static Camera? Main => World.Current.GetSystem<RenderWorld>().MainCamera;

    /// <summary>Enabled cameras in depth order (equal depths in the order they were enabled).</summary>
    public static IReadOnlyList<Camera> AllCameras => World.Current.GetSystem<RenderWorld>().Cameras;

    /// <summary>Raised for each enabled camera every frame before culling, in depth order.</summary>
    public static event Action<Camera>? PreCull
    {
        add => World.Current.GetSystem<RenderWorld>().PreCull += value;
        remove => World.Current.GetSystem<RenderWorld>().PreCull -= value;
    }

    /// <summary>Raised for each enabled camera every frame before it is drawn, right after its <see cref="PreCull"/>.</summary>
    public static event Action<Camera>? PreRender
    {
        add => World.Current.GetSystem<RenderWorld>().PreRender += value;
        remove => World.Current.GetSystem<RenderWorld>().PreRender -= value;
    }

    internal override void EngineEnable() => GameObject.World.GetSystem<RenderWorld>().Add(this);

    internal override void EngineDisable() => GameObject.World.GetSystem<RenderWorld>().Remove(this);

    /// <summary>
    /// World-to-view matrix (row-vector convention of <see cref="Matrix4x4"/>): view space is left-handed with the
    /// camera at the origin looking along +z. Setting it overrides the transform until <see cref="ResetWorldToCameraMatrix"/>.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get => viewOverride ?? ComputeViewMatrix();
        set => viewOverride = value;
    }

    /// <summary>
    /// View-to-clip matrix (row-vector convention): OpenGL clip space with depth from −w at the near plane to +w at
    /// the far plane and w = view z. The image is not mirrored, so triangles wound clockwise as seen from their front
    /// stay clockwise on screen — an OpenGL renderer culls the counter-clockwise ones. Setting it overrides the field
    /// of view until <see cref="ResetProjectionMatrix"/>.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => projectionOverride ?? ComputeProjectionMatrix();
        set => projectionOverride = value;
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>Makes the view follow the transform again.</summary>
    public void ResetWorldToCameraMatrix() => viewOverride = null;

    /// <summary>Makes the projection follow the field of view and clip planes again.</summary>
    public void ResetProjectionMatrix() => projectionOverride = null;

    private Matrix4x4 ComputeViewMatrix() =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    // The projection is asked for many times a frame (every clay that keeps its size on screen, every point put on
    // the screen) and changes only with the field of view, the clip planes or the viewport's shape.
    private Matrix4x4 projectionCache;
    private Vector4 projectionCacheKey = new(float.NaN);

    private Matrix4x4 ComputeProjectionMatrix()
    {
        var key = new Vector4(FieldOfView, NearClipPlane, FarClipPlane, Aspect);
        if (key == projectionCacheKey) return projectionCache;
        projectionCache = ProjectionFor(key.W);
        projectionCacheKey = key;
        return projectionCache;
    }

    private Matrix4x4 ProjectionFor(float aspect)
    {
        float near = MathF.Max(NearClipPlane, 1e-4f);
        float far = MathF.Max(FarClipPlane, near * 1.001f);
        float f = 1f / MathF.Tan(Mathf.Clamp(FieldOfView, 0.01f, 179.9f) * Mathf.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }
}
