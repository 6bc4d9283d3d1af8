/*
 * Forwards static properties to the environment held by the current world's RenderWorld and stores
 * nothing itself, so values set here last until RenderWorld.SceneUnloaded resets them.
 */
namespace Vantora.Engine.Rendering;

/// <summary>The current world's scene lighting and fog, for game code (see <see cref="RenderEnvironment"/>).</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up on each access, never cached, so reads and writes follow World.Current when it
    /// changes.
    /// </summary>
    private static RenderEnvironment Environment => World.Current.GetSystem<RenderWorld>().Environment;

    public static Color AmbientColor
    {
        get => Environment.AmbientColor;
        set => Environment.AmbientColor = value;
    }

    public static Color SkyColor
    {
        get => Environment.SkyColor;
        set => Environment.SkyColor = value;
    }

    public static bool Fog
    {
        get => Environment.Fog;
        set => Environment.Fog = value;
    }

    /// <summary>
    /// Starts equal to SkyColor but is stored separately: changing the sky leaves the fog's colour
    /// as it was.
    /// </summary>
    public static Color FogColor
    {
        get => Environment.FogColor;
        set => Environment.FogColor = value;
    }

    public static float FogStart
    {
        get => Environment.FogStart;
        set => Environment.FogStart = value;
    }

    public static float FogEnd
    {
        get => Environment.FogEnd;
        set => Environment.FogEnd = value;
    }
}
