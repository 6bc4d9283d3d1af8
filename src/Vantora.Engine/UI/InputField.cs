namespace Vantora.Engine.UI;

/// <summary>
/// A one-line text entry. Pressing it selects it and starts editing; while editing it takes the typed characters
/// (checked by <see cref="ContentType"/>, up to <see cref="CharacterLimit"/>), Backspace and Delete, the arrow, Home
/// and End keys. Return ends the edit; Escape ends it and puts back the text it started with; selecting anything
/// else ends it too. <see cref="OnValueChanged"/> follows every change, <see cref="OnEndEdit"/> comes at the end
/// of an edit. <see cref="TextComponent"/> shows the text and <see cref="Placeholder"/> stands in while it is empty.
/// </summary>
public sealed partial class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler
{
    private string text = "";
    private string textAtStart = "";
    private int characterLimit;
    private InputContentType contentType;
    private Text? textComponent;
    private Graphic? placeholder;
    private float caretBlinkStart;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            SetText(text, true);
        }
    }

    public InputContentType ContentType
    {
        get => contentType;
        set
        {
            contentType = value;
            SetText(text, true);
        }
    }

    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            ShowText();
        }
    }

    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            ShowText();
        }
    }

    /// <summary>Whether the field is being edited.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The caret's place: the number of characters before it.</summary>
    public int CaretPosition { get; private set; }

    /// <summary>Caret blinks per second.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>Whether the caret is in the visible half of its blink (only while editing).</summary>
    public bool CaretVisible
    {
        get
        {
            if (!IsFocused) return false;
            if (CaretBlinkRate <= 0f) return true;
            float phase = (GameObject.World.Time.UnscaledTime - caretBlinkStart) * CaretBlinkRate;
            return phase - MathF.Floor(phase) < 0.5f;
        }
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Starts editing with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (IsFocused || !IsInteractable()) return;
        IsFocused = true;
        textAtStart = text;
        MoveCaret(text.Length);
    }

    /// <summary>Ends editing and raises <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(text);
    }

    public override void OnSelect()
    {
        base.OnSelect();
        ActivateInputField();
    }

    public override void OnDeselect()
    {
        DeactivateInputField();
        base.OnDeselect();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        ActivateInputField();
        if (CaretIndexAt(eventData.Position) is int index) MoveCaret(index);
    }

    internal override void EngineDisable()
    {
        DeactivateInputField();
        base.EngineDisable();
    }

    private void SetText(string value, bool notify)
    {
        string accepted = Accept(value ?? "");
        if (accepted == text) return;
        text = accepted;
        CaretPosition = Math.Min(CaretPosition, text.Length);
        ShowText();
        if (notify) OnValueChanged.Invoke(text);
    }

    /// <summary>The value run through the character rules and the limit, as if it had been typed.</summary>
    private string Accept(string value)
    {
        if (contentType == InputContentType.Standard && !value.Any(char.IsControl))
            return characterLimit > 0 && value.Length > characterLimit ? value[..characterLimit] : value;
        var accepted = new System.Text.StringBuilder(value.Length);
        foreach (char c in value)
        {
            if (characterLimit > 0 && accepted.Length >= characterLimit) break;
            char valid = InputValidation.Validate(contentType, accepted.ToString(), accepted.Length, c);
            if (valid != '\0') accepted.Append(valid);
        }
        return accepted.ToString();
    }

    private void ShowText()
    {
        if (EngineObject.IsAlive(textComponent)) textComponent!.Content = text;
        if (EngineObject.IsAlive(placeholder)) placeholder!.Enabled = text.Length == 0;
    }

    private void MoveCaret(int position)
    {
        CaretPosition = Math.Clamp(position, 0, text.Length);
        caretBlinkStart = GameObject.World.Time.UnscaledTime;
    }
}
