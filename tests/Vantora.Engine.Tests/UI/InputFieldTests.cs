/*
 * Tests a text field by feeding characters and keys through the simulated input. The constructor
 * attaches the text and placeholder components and records value changes and ended edits in two
 * lists. Type and Tap queue input and run one frame, so a whole typed string arrives in a single
 * frame and gives one change entry. A click on the field must come first, since it ignores typing
 * until it is focused.
 */
using Vantora.Engine;

namespace Vantora.Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private static readonly Vector2 OnField = new(150, 115);

    private readonly UiScene scene = new();
    private readonly InputField field;
    private readonly List<string> changes = new();
    private readonly List<string> endings = new();

    public InputFieldTests()
    {
        field = scene.Add<Image>("Name", new Rect(100, 100, 300, 30)).GameObject.AddComponent<InputField>();
        field.TextComponent = UiScene.Add<Text>("Text", new Rect(5, 0, 290, 30), field);
        field.Placeholder = UiScene.Add<Text>("Placeholder", new Rect(5, 0, 290, 30), field);
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(endings.Add);
        scene.Host.RunFrame();
    }

    public void Dispose() => scene.Dispose();

    private void Type(string text)
    {
        scene.Input.Type(text);
        scene.Host.RunFrame();
    }

    private void Tap(KeyCode key)
    {
        scene.Input.TapKey(key);
        scene.Host.RunFrame();
    }

    [Fact]
    public void TypingGoesInOnlyWhileTheFieldIsSelectedAndStopsAtTheLimit()
    {
        field.CharacterLimit = 8;
        Type("ignored");
        Assert.Equal("", field.Text);

        scene.Click(OnField);
        Assert.True(field.IsFocused);
        Type("Shooter");
        // Seven of the eight allowed characters are used, so only the "1" fits and the rest is
        // dropped.
        Type("12345");
        Assert.Equal("Shooter1", field.Text);
        Assert.Equal("Shooter1", field.TextComponent!.Content);
        Assert.False(field.Placeholder!.Enabled);

        Tap(KeyCode.Backspace);
        Tap(KeyCode.Return);
        Assert.Equal("Shooter", field.Text);
        Assert.False(field.IsFocused);
        Assert.Equal(["Shooter", "Shooter1", "Shooter"], changes);
        Assert.Equal(["Shooter"], endings);
    }

    [Fact]
    public void PressingElsewhereEndsTheEditAndEscapePutsTheOldTextBack()
    {
        field.Text = "Anna";
        // Setting the text in code is not part of what is checked, so whatever it recorded is
        // discarded.
        changes.Clear();
        scene.Click(OnField);
        Type("bel");
        scene.Click(new Vector2(800, 500));
        Assert.Equal(["Annabel"], endings);
        Assert.Null(scene.Ui.SelectedGameObject);

        // The approximate font makes characters 7.7 units wide: a click 45 units into the text lands after "Annabe".
        scene.Click(OnField);
        // The click is at x 150 and the text starts at 105. 45 / 7.7 is 5.8, which rounds to
        // position 6.
        Assert.Equal(6, field.CaretPosition);
        Type("l");
        Tap(KeyCode.Escape);
        Assert.Equal("Annabel", field.Text);
        // Escape counts as a change back to the text from before this edit, and it also raises the
        // end of the edit with that text.
        Assert.Equal(["Annabel", "Annabell", "Annabel"], changes);
        Assert.Equal(["Annabel", "Annabel"], endings);
    }

    [Fact]
    public void TheCaretMovesWithArrowKeysAndEditsHappenAtIt()
    {
        field.Text = "Trap";
        scene.Click(OnField);
        // "Trap" is only 30.8 units wide, so a click 45 units in puts the caret at the end.
        Assert.Equal(4, field.CaretPosition);
        Tap(KeyCode.Home);
        Type("X");
        Tap(KeyCode.RightArrow);
        Tap(KeyCode.Delete);
        // Typing at the start gives "XTrap" with the caret at 1, the arrow moves it to 2, and
        // Delete removes the "r" after it.
        Assert.Equal("XTap", field.Text);
        Assert.Equal(2, field.CaretPosition);
        Assert.True(field.TryGetCaretLocalPosition(out Vector2 caret, out float height));
        // Two characters of 14 * 0.55 = 7.7 units each lie before the caret.
        Assert.Equal(field.TextComponent!.GetLayout().Lines[0].X + 2 * 14 * 0.55f, caret.X, 3);
        Assert.True(height > 0);
    }

    [Theory]
    [InlineData(InputContentType.Alphanumeric, "Ab-1 c_2!", "Ab1c2")]
    [InlineData(InputContentType.Name, "jOHN  o'neil''x", "John O'neilx")]
    [InlineData(InputContentType.Name, " 'mary ann", "Mary Ann")]
    [InlineData(InputContentType.Standard, "any text: é!", "any text: é!")]
    public void TheContentTypeDecidesWhatIsKeptOfTheTypedCharacters(InputContentType type, string typed, string kept)
    {
        field.ContentType = type;
        scene.Click(OnField);
        Type(typed);
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void ANonInteractableFieldCannotBeEdited()
    {
        field.Interactable = false;
        scene.Click(OnField);
        Type("abc");
        Assert.False(field.IsFocused);
        Assert.Equal("", field.Text);
    }
}
