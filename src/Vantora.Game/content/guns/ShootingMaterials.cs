namespace Vantora.Game.Content.Guns;

/// <summary>The materials of the guns, hands, shells and smoke; made once per set of shooting prefabs.</summary>
public sealed class ShootingMaterials
{
    /// <summary>The guns and the glove carry their colours in their meshes (see <see cref="GunFinishes"/>), so one material draws each.</summary>
    public Material GunFinish { get; } = new(Color.White, "GunFinish");
    public Material Brass { get; } = new(new Color(0.80f, 0.64f, 0.30f), "Brass");
    public Material RedHull { get; } = new(new Color(0.70f, 0.10f, 0.08f), "RedHull");

    public Material Smoke { get; } = CreateSmoke();

    private static Material CreateSmoke()
    {
        var smoke = new Material(new Color(0.85f, 0.85f, 0.82f, 0.45f), "GunSmoke");
        smoke.Transparent = true;
        smoke.Unlit = true;
        return smoke;
    }
}
