namespace Vantora.Game.Content.Models;

/// <summary>Trees the outdoor ranges share (their static meshes and sky are <see cref="SceneryMesh"/> and <c>SkyDome</c>).</summary>
public static class SceneryParts
{
    private static readonly Color FirGreen = new(0.13f, 0.30f, 0.16f);
    private static readonly Color FirTop = new(0.20f, 0.40f, 0.20f);
    private static readonly Color Bark = new(0.33f, 0.24f, 0.16f);
    private static readonly Color Leaf = new(0.30f, 0.45f, 0.19f);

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

    /// <summary>A broad-leaved tree of <paramref name="height"/> on <paramref name="foot"/>: a trunk and a rounded crown from two stacked frustums.</summary>
    public static void BroadLeaf(SceneryBuilder builder, Vector3 foot, float height, RandomSource random)
    {
        float shade = random.Range(0.85f, 1.15f);
        builder.Cone(foot, 0.4f, height * 0.45f, Bark, 5, 0.3f);
        Color crown = SceneryBuilder.Shade(Leaf, shade);
        builder.Cone(foot + new Vector3(0f, height * 0.35f, 0f), height * 0.25f, height * 0.35f, crown, 8, height * 0.32f);
        builder.Cone(foot + new Vector3(0f, height * 0.7f, 0f), height * 0.32f, height * 0.3f, SceneryBuilder.Shade(crown, 1.1f), 8, height * 0.05f);
    }
}
