namespace Vantora.Engine.UI;

/// <summary>One choice of a <see cref="Dropdown"/>: its text and an optional picture (a country's flag).</summary>
public sealed class DropdownOption(string text, Sprite? image = null)
{
    public string Text { get; set; } = text ?? "";
    public Sprite? Image { get; set; } = image;
}
