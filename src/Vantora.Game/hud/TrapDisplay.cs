namespace Vantora.Game.Hud;

/// <summary>One marker of a score strip: shows one of six sprites on the image of its object.</summary>
public sealed partial class TrapDisplay : Behaviour
{
    public Sprite? DefaultSprite;
    public Sprite? HighlightSprite;
    public Sprite? HighlightHighHouseSprite;
    public Sprite? HighlightLowHouseSprite;
    public Sprite? HitSprite;
    public Sprite? MissSprite;

    private DisplayState state;

    /// <summary>The marker's look; a value outside the six states changes nothing.</summary>
    public DisplayState State
    {
        get => state;
        set
        {
            if (value is < DisplayState.Default or > DisplayState.Miss) return;
            state = value;
            if (GetComponent<Image>() is { } image) image.OverrideSprite = SpriteOf(value);
        }
    }

    private Sprite? SpriteOf(DisplayState value) => value switch
    {
        DisplayState.Highlight => HighlightSprite,
        DisplayState.Highlighted_HighHouse => HighlightHighHouseSprite,
        DisplayState.Highlighted_LowHouse => HighlightLowHouseSprite,
        DisplayState.Hit => HitSprite,
        DisplayState.Miss => MissSprite,
        _ => DefaultSprite,
    };

    /// <summary>The look of a recorded result, or null for a value the strips do not draw.</summary>
    public static DisplayState? FromScore(SkeetScore.TrapState result) => result switch
    {
        SkeetScore.TrapState.Default => DisplayState.Default,
        SkeetScore.TrapState.Missed => DisplayState.Miss,
        SkeetScore.TrapState.Hit => DisplayState.Hit,
        _ => null,
    };
}
