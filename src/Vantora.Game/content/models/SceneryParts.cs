namespace Vantora.Game.Content.Models;

/// <summary>Pieces the outdoor ranges share: static scenery meshes, the sky with its clouds, and firs.</summary>
public static class SceneryParts
{
    private static readonly Color FirGreen = new(0.13f, 0.30f, 0.16f);
    private static readonly Color FirTop = new(0.20f, 0.40f, 0.20f);
    private static readonly Color Bark = new(0.33f, 0.24f, 0.16f);

    /// <summary>A static, unshadowed renderer of <paramref name="mesh"/> under <paramref name="parent"/>, in its own vertex colours.</summary>
    public static MeshRenderer AddStatic(Transform parent, string name, Mesh mesh, bool unlit = false, bool background = false)
    {
        GameObject go = parent.CreateChild(name);
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(Color.White, name) { Unlit = unlit, Background = background };
        renderer.IsStatic = true;
        renderer.CastShadows = false;
        return renderer;
    }

    /// <summary>A dome from <paramref name="zenith"/> to a pale <paramref name="horizon"/>, with flat clouds inside it laid out from <paramref name="cloudSeed"/>.</summary>
    public static Mesh Sky(float radius, Color zenith, Color horizon, int cloudSeed)
    {
        var builder = new SceneryBuilder();
        // Clouds before the dome: drawn first, they hide the dome behind them from the depth test.
        SkyDome.Clouds(builder, radius * 0.8f, new RandomSource(cloudSeed));
        SkyDome.Hemisphere(builder, radius, zenith, horizon);
        return builder.ToMesh("Sky");
    }

    /// <summary>A fir of <paramref name="height"/> on <paramref name="foot"/>: a trunk and two stacked crowns, shaded a little at random.</summary>
    public static void Fir(SceneryBuilder builder, Vector3 foot, float height, RandomSource random)
    {
        float shade = random.Range(0.85f, 1.1f);
        builder.Cone(foot, 0.35f, height * 0.3f, Bark, 5, 0.25f);
        builder.Cone(foot + new Vector3(0f, height * 0.2f, 0f), height * 0.26f, height * 0.55f,
            SceneryBuilder.Shade(FirGreen, shade), 7, 0f, SceneryBuilder.Shade(FirTop, shade));
        builder.Cone(foot + new Vector3(0f, height * 0.48f, 0f), height * 0.18f, height * 0.52f,
            SceneryBuilder.Shade(FirGreen, shade * 1.05f), 7, 0f, SceneryBuilder.Shade(FirTop, shade));
    }
}
