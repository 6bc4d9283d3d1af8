namespace Vantora.Engine.UI;

/// <summary>The tint of a selectable's target graphic in each state, times <see cref="ColorMultiplier"/>.</summary>
public readonly record struct ColorBlock(Color NormalColor, Color HighlightedColor, Color PressedColor, Color DisabledColor, float ColorMultiplier = 1f)
{
    /// <summary>White when idle, slightly darker under a pointer, darker when pressed, dimmed and half transparent when disabled.</summary>
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.9607843f, 0.9607843f, 0.9607843f),
        new Color(0.78431374f, 0.78431374f, 0.78431374f),
        new Color(0.78431374f, 0.78431374f, 0.78431374f, 0.5019608f));

    public Color For(SelectionState state)
    {
        Color c = state switch
        {
            SelectionState.Highlighted => HighlightedColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        return new Color(
            Math.Min(1f, c.R * ColorMultiplier),
            Math.Min(1f, c.G * ColorMultiplier),
            Math.Min(1f, c.B * ColorMultiplier),
            Math.Min(1f, c.A * ColorMultiplier));
    }
}
