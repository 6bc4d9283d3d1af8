namespace Vantora.Game.Content.Guns;

/// <summary>
/// The painted colours of the guns and the glove, each a base tone and the lighter tone its upward faces turn to.
/// The sheen stands in for the gloss of oiled walnut and polished steel, so the gun reads as a solid thing under
/// the one sun rather than a dark cut-out below the target.
/// </summary>
public static class GunFinishes
{
    public static readonly Color Blued = new(0.11f, 0.12f, 0.15f);
    public static readonly Color BluedSheen = new(0.40f, 0.44f, 0.52f);
    public static readonly Color Rib = new(0.12f, 0.13f, 0.15f);
    public static readonly Color RibTop = new(0.22f, 0.23f, 0.25f);
    public static readonly Color Bright = new(0.40f, 0.41f, 0.43f);
    public static readonly Color BrightSheen = new(0.60f, 0.60f, 0.59f);
    public static readonly Color Walnut = new(0.28f, 0.13f, 0.06f);
    public static readonly Color WalnutSheen = new(0.58f, 0.33f, 0.16f);
    public static readonly Color Glove = new(0.22f, 0.18f, 0.14f);
    public static readonly Color GloveSheen = new(0.38f, 0.31f, 0.24f);
    public static readonly Color Bead = new(1f, 0.86f, 0.48f);
}
