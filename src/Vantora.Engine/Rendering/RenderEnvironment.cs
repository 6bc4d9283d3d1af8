namespace Vantora.Engine.Rendering;

/// <summary>
/// The lighting and atmosphere of the loaded scene: ambient light, sky colour and linear distance fog.
/// A scene sets them while it is built; they return to their defaults when a scene is unloaded.
/// </summary>
public sealed class RenderEnvironment
{
    public static readonly Color DefaultAmbient = new(0.45f, 0.47f, 0.52f);
    public static readonly Color DefaultSky = new(0.53f, 0.72f, 0.9f);

    public Color AmbientColor { get; set; } = DefaultAmbient;
    public Color SkyColor { get; set; } = DefaultSky;
    public bool Fog { get; set; }
    public Color FogColor { get; set; } = DefaultSky;

    /// <summary>Distance from the camera where fog begins (linear fog).</summary>
    public float FogStart { get; set; } = 50f;

    /// <summary>Distance from the camera where fog hides everything.</summary>
    public float FogEnd { get; set; } = 400f;

    public void Reset()
    {
        AmbientColor = DefaultAmbient;
        SkyColor = DefaultSky;
        Fog = false;
        FogColor = DefaultSky;
        FogStart = 50f;
        FogEnd = 400f;
    }
}
