/*
 * Creates each material in a property initialiser, so repeated reads from one instance return the
 * same object rather than a new material.
 */
namespace Vantora.Game;

/// <summary>The materials of the guns, hands, shells and smoke; made once per set of shooting prefabs.</summary>
public sealed class ShootingMaterials
{
    public Material BluedSteel { get; } = new(new Color(0.17f, 0.18f, 0.21f), "BluedSteel");
    public Material BrightSteel { get; } = new(new Color(0.62f, 0.62f, 0.64f), "BrightSteel");
    public Material Walnut { get; } = new(new Color(0.36f, 0.19f, 0.09f), "Walnut");
    public Material Glove { get; } = new(new Color(0.24f, 0.20f, 0.16f), "Glove");
    public Material Brass { get; } = new(new Color(0.80f, 0.64f, 0.30f), "Brass");
    public Material RedHull { get; } = new(new Color(0.70f, 0.10f, 0.08f), "RedHull");

    public Material Smoke { get; } = CreateSmoke();

    private static Material CreateSmoke()
    {
        // The alpha of 0.45 goes with the Transparent flag below, while Unlit keeps the pale tone
        // independent of the scene's lights.
        var smoke = new Material(new Color(0.85f, 0.85f, 0.82f, 0.45f), "GunSmoke");
        smoke.Transparent = true;
        smoke.Unlit = true;
        return smoke;
    }
}
