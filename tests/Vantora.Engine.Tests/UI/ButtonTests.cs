/*
 * Drives one button through simulated mouse and touch input and checks clicks, tint and selection.
 * The constructor builds an image with a Button on the same object, counts clicks through a
 * listener, and runs a frame before any input. Tests then act through the UiScene helpers and read
 * the button's state, its graphic's colour or the selected object.
 */
using Vantora.Engine;

namespace Vantora.Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    /// <summary>
    /// The button covers x 100 to 220 and y 100 to 140, so this point is inside it and the next one
    /// is far outside.
    /// </summary>
    private static readonly Vector2 OnButton = new(150, 120);
    private static readonly Vector2 Elsewhere = new(700, 500);

    private readonly UiScene scene = new();
    private readonly Button button;
    private int clicks;

    public ButtonTests()
    {
        button = scene.Add<Image>("Button", new Rect(100, 100, 120, 40)).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        scene.Host.RunFrame();
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void AClickNeedsThePressAndTheReleaseOnTheButton()
    {
        scene.Click(OnButton);
        Assert.Equal(1, clicks);

        // Two half clicks follow: pressed on the button and released away, then pressed away and
        // released on it. The count stays at 1.
        scene.MouseDown(OnButton);
        scene.MouseUp(Elsewhere);
        scene.MouseDown(Elsewhere);
        scene.MouseUp(OnButton);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AFingerTapClicksToo()
    {
        scene.Input.TouchSupported = true;
        scene.Input.FingerDown(0, OnButton);
        // The frame between the finger going down and up lets the press be processed before the
        // release.
        scene.Host.RunFrame();
        scene.Input.FingerUp(0);
        scene.Host.RunFrame();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ANonInteractableButtonNeitherClicksNorGetsSelected()
    {
        button.Interactable = false;
        scene.Click(OnButton);
        Assert.Equal(0, clicks);
        Assert.Null(scene.Ui.SelectedGameObject);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.Equal(ColorBlock.Default.DisabledColor, button.TargetGraphic!.FinalColor);
    }

    [Fact]
    public void TheTargetGraphicIsTintedByState()
    {
        var image = (Image)button.TargetGraphic!;
        image.Color = new Color(1f, 0f, 0f, 1f);

        scene.MoveMouse(OnButton);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        scene.MouseDown(OnButton);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        // The tint multiplies the image's own colour: red 1 times the pressed tint 200/255 gives
        // 0.78431374. Color itself keeps the value that was set, and only FinalColor changes.
        Assert.Equal(new Color(0.78431374f, 0f, 0f, 1f), image.FinalColor);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), image.Color);

        scene.MouseUp(Elsewhere);
        Assert.Equal(SelectionState.Normal, button.CurrentState);
        Assert.Equal(image.Color, image.FinalColor);
    }

    [Fact]
    public void PressingASelectableSelectsItAndPressingElsewhereClearsTheSelection()
    {
        EventSystem events = new GameObject("EventSystem").AddComponent<EventSystem>();
        // The panel covers (450, 50) but has no selectable component, so pressing it must clear
        // the selection just as pressing empty space does.
        Image panel = scene.Add<Image>("Panel", new Rect(400, 0, 200, 200));
        scene.Host.RunFrame();
        Assert.Same(events, EventSystem.Current);

        scene.MouseDown(OnButton);
        Assert.Same(button.GameObject, events.CurrentSelectedGameObject);
        scene.MouseUp(OnButton);
        // Releasing the button does not end the selection; only a press somewhere else does.
        Assert.Same(button.GameObject, events.CurrentSelectedGameObject);

        scene.Click(Elsewhere);
        Assert.Null(events.CurrentSelectedGameObject);

        scene.Click(OnButton);
        scene.Click(new Vector2(450, 50));
        Assert.Null(events.CurrentSelectedGameObject);
        Assert.False(button.HasSelection);
        Assert.NotNull(panel);
    }

    [Fact]
    public void ADestroyedSelectionReadsAsNone()
    {
        scene.Click(OnButton);
        EngineObject.Destroy(button.GameObject);
        // The frame run after Destroy lets the removal take effect before the selection is read.
        scene.Host.RunFrame();
        Assert.Null(scene.Ui.SelectedGameObject);
    }
}
