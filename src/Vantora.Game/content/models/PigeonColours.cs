namespace Vantora.Game.Content.Models;

/// <summary>The plumage of the two kinds of pigeon: the blue-grey town pigeon and the larger, darker wood pigeon.</summary>
public static class PigeonColours
{
    public static readonly Color Plumage = new(0.5f, 0.54f, 0.6f);
    public static readonly Color Neck = new(0.36f, 0.5f, 0.46f);
    public static readonly Color Tips = new(0.22f, 0.23f, 0.27f);

    public static readonly Color WoodPlumage = new(0.4f, 0.4f, 0.45f);
    public static readonly Color WoodNeck = new(0.9f, 0.9f, 0.88f);
    public static readonly Color WoodTips = new(0.16f, 0.16f, 0.19f);
}
