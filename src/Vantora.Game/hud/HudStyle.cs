namespace Vantora.Game.Hud;

/// <summary>
/// The look of the in-game screens: a few colours on dark translucent panels and type sizes in canvas units
/// (the canvas scales from 1136 × 640, so these read the same on a small phone and on a 1080p monitor).
/// </summary>
internal static class HudStyle
{
    public static readonly Color Ink = new(0.06f, 0.08f, 0.07f, 0.78f);
    public static readonly Color Shade = new(0.02f, 0.03f, 0.03f, 0.55f);
    public static readonly Color Cream = new(0.97f, 0.95f, 0.9f);
    public static readonly Color Muted = new(0.66f, 0.68f, 0.64f);
    public static readonly Color Clay = new(0.89f, 0.42f, 0.07f);
    public static readonly Color Amber = new(1f, 0.78f, 0.25f);
    public static readonly Color MissRed = new(0.86f, 0.2f, 0.16f);
    public static readonly Color HitGreen = new(0.36f, 0.72f, 0.36f);
    public static readonly Color ButtonFace = new(0.15f, 0.18f, 0.16f, 0.9f);

    public const int CaptionSize = 16;
    public const int BodySize = 22;
    public const int TitleSize = 30;
    public const int ScoreSize = 72;
}
