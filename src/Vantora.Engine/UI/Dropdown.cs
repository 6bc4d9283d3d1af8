namespace Vantora.Engine.UI;

/// <summary>
/// A choice among <see cref="Options"/>: the caption shows the chosen option's text and picture; a click opens a list
/// of all options (built in code, on top of the canvas, scrolling when long) and choosing one closes it. A click
/// beside the open list closes it without a change.
/// </summary>
public sealed partial class Dropdown : Selectable, IPointerClickHandler
{
    private int value;
    private Text? captionText;
    private Image? captionImage;

    public List<DropdownOption> Options { get; } = new();

    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => value;
        set => Set(value, true);
    }

    public Text? CaptionText
    {
        get => captionText;
        set
        {
            captionText = value;
            RefreshShownValue();
        }
    }

    public Image? CaptionImage
    {
        get => captionImage;
        set
        {
            captionImage = value;
            RefreshShownValue();
        }
    }

    public void SetValueWithoutNotify(int newValue) => Set(newValue, false);

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> texts) => AddOptions(texts.Select(t => new DropdownOption(t)));

    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption (after the options were changed directly).</summary>
    public void RefreshShownValue()
    {
        DropdownOption? shown = value < Options.Count ? Options[value] : null;
        if (EngineObject.IsAlive(captionText)) captionText!.Content = shown?.Text ?? "";
        if (!EngineObject.IsAlive(captionImage)) return;
        captionImage!.Sprite = shown?.Image;
        captionImage.Enabled = shown?.Image is not null;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) Show();
    }

    private void Set(int newValue, bool notify)
    {
        int clamped = Options.Count == 0 ? 0 : Math.Clamp(newValue, 0, Options.Count - 1);
        if (clamped == value) return;
        value = clamped;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(value);
    }
}
