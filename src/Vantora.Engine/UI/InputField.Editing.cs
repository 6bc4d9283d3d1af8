/*
 * Applies a frame's keyboard input to the focused field and converts between caret index and place
 * on screen. OnUpdateSelected deals with Return and Escape first, then caret keys, deletions and
 * typed characters in that order, all working on the shared text and CaretPosition.
 * TryGetCaretLocalPosition and CaretIndexAt are opposite lookups over the text component's layout,
 * and both use Measure so that a click and the drawn caret agree.
 */
namespace Vantora.Engine.UI;

/// <summary>Keyboard editing and the caret's place on screen.</summary>
public sealed partial class InputField
{
    public void OnUpdateSelected(InputState input)
    {
        if (!IsFocused || !IsInteractable()) return;
        if (input.GetKeyDown(KeyCode.Return))
        {
            DeactivateInputField();
            return;
        }
        if (input.GetKeyDown(KeyCode.Escape))
        {
            // Restoring before deactivating means OnEndEdit receives the starting text, after
            // OnValueChanged if the text differed.
            SetText(textAtStart, true);
            DeactivateInputField();
            return;
        }
        string before = text;
        MoveCaretByKeys(input);
        if (input.GetKeyDown(KeyCode.Backspace) && CaretPosition > 0)
        {
            text = text.Remove(CaretPosition - 1, 1);
            MoveCaret(CaretPosition - 1);
        }
        // The caret stays put because the following character moves into its place; at the end of
        // the text there is nothing to remove.
        if (input.GetKeyDown(KeyCode.Delete) && CaretPosition < text.Length) text = text.Remove(CaretPosition, 1);
        if (input.HasTypedText) Insert(input.TypedText);
        // Moving the caret alone raises no event, and several edits in one frame raise a single
        // one.
        if (text == before) return;
        ShowText();
        OnValueChanged.Invoke(text);
    }

    /// <summary>
    /// Where to draw the caret, in the text component's local space: the top of the line and its height; false when
    /// the field has no text component.
    /// </summary>
    public bool TryGetCaretLocalPosition(out Vector2 top, out float height)
    {
        top = default;
        height = 0f;
        if (!EngineObject.IsAlive(textComponent)) return false;
        TextLayout layout = textComponent!.GetLayout();
        height = layout.LineHeight;
        IReadOnlyList<TextLine> lines = layout.Lines;
        if (lines.Count == 0) return false;
        TextLine line = lines[0];
        // Picks the last line starting at or before the caret: with starts 0 and 6, caret 6
        // belongs to the second line.
        for (int i = 1; i < lines.Count && lines[i].Start <= CaretPosition; i++) line = lines[i];
        int inLine = Math.Clamp(CaretPosition - line.Start, 0, line.Length);
        float x = line.X + Measure(text.AsSpan(line.Start, inLine), layout);
        top = new Vector2(x, line.Top);
        return true;
    }

    private void MoveCaretByKeys(InputState input)
    {
        if (input.GetKeyDown(KeyCode.LeftArrow)) MoveCaret(CaretPosition - 1);
        if (input.GetKeyDown(KeyCode.RightArrow)) MoveCaret(CaretPosition + 1);
        if (input.GetKeyDown(KeyCode.Home)) MoveCaret(0);
        if (input.GetKeyDown(KeyCode.End)) MoveCaret(text.Length);
    }

    private void Insert(string typed)
    {
        foreach (char c in typed)
        {
            if (characterLimit > 0 && text.Length >= characterLimit) break;
            // Each character is checked against the text including those just inserted, so "ann"
            // typed into an empty Name field gives "Ann".
            char valid = InputValidation.Validate(contentType, text, CaretPosition, c);
            if (valid == '\0') continue;
            text = text.Insert(CaretPosition, valid.ToString());
            MoveCaret(CaretPosition + 1);
        }
    }

    /// <summary>The caret place nearest to a screen point over the text, if the text is shown.</summary>
    private int? CaretIndexAt(Vector2 screenPoint)
    {
        if (!EngineObject.IsAlive(textComponent) || !textComponent!.RectTransform.ScreenPointToLocalPoint(screenPoint, out Vector2 local)) return null;
        TextLayout layout = textComponent.GetLayout();
        // Line starts index the component's content, so they only fit this text while the two are
        // equal.
        if (layout.Lines.Count == 0 || textComponent.Content != text) return null;
        TextLine line = layout.Lines[0];
        foreach (TextLine candidate in layout.Lines)
            if (local.Y <= candidate.Top) line = candidate;
        int best = line.Start;
        float bestDistance = float.MaxValue;
        for (int i = 0; i <= line.Length; i++)
        {
            float distance = MathF.Abs(line.X + Measure(text.AsSpan(line.Start, i), layout) - local.X);
            // On a tie the earlier index is kept.
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = line.Start + i;
        }
        return best;
    }

    private float Measure(ReadOnlySpan<char> span, TextLayout layout)
    {
        ITextMeasurer measurer = GameObject.World.FindSystem<UiWorld>()?.TextMeasurer ?? ApproximateTextMeasurer.Instance;
        return measurer.MeasureWidth(span, layout.FontSize, layout.Bold);
    }
}
