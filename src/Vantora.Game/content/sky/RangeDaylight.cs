namespace Vantora.Game.Content.Sky;

/// <summary>
/// The daylight of an outdoor range: the sky colour behind everything, the ambient light, the haze that fades the
/// distance into <see cref="Haze"/> between <see cref="FogStart"/> and <see cref="FogEnd"/>, and one sun at
/// <see cref="SunPitch"/> above the horizon, turned <see cref="SunYaw"/> degrees round from downrange.
/// </summary>
public readonly record struct RangeDaylight(Color Sky, Color Ambient, Color Haze, float FogStart, float FogEnd,
    float SunPitch, float SunYaw, Color SunColor)
{
    private const float SunIntensity = 1.05f;

    /// <summary>Sets the render settings and adds the sun as a child of <paramref name="parent"/>.</summary>
    public void SetUp(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        RenderSettings.SkyColor = Sky;
        RenderSettings.AmbientColor = Ambient;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Haze;
        RenderSettings.FogStart = FogStart;
        RenderSettings.FogEnd = FogEnd;

        GameObject sun = parent.CreateChild("Sun");
        sun.Transform.LocalRotation = Rotation.Euler(SunPitch, SunYaw, 0f);
        Light light = sun.AddComponent<Light>();
        light.Color = SunColor;
        light.Intensity = SunIntensity;
    }
}
