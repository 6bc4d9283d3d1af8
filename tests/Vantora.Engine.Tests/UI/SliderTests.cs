/*
 * Checks a Slider in both directions: pointer input that sets the value, and a value that
 * positions the fill and handle. The constructor builds a fresh slider for each test, with values
 * 0 to 10 over x 100 to 300, so 20 pixels make one unit. The changes list collects what
 * OnValueChanged reports, letting tests check the number of notices as well as the final value.
 */
using Vantora.Engine;

namespace Vantora.Engine.Tests.UI;

public sealed class SliderTests : IDisposable
{
    private readonly UiScene scene = new();
    private readonly Slider slider;
    private readonly RectTransform fill;
    private readonly RectTransform handle;
    private readonly List<float> changes = new();

    /// <summary>A slider 200 wide at x 100–300 whose fill and handle areas span it exactly.</summary>
    public SliderTests()
    {
        slider = scene.Add<Image>("Slider", new Rect(100, 100, 200, 20)).GameObject.AddComponent<Slider>();
        RectTransform fillArea = Stretched("Fill Area", slider.RectTransform);
        fill = Stretched("Fill", fillArea);
        fill.GameObject.AddComponent<Image>();
        RectTransform handleArea = Stretched("Handle Area", slider.RectTransform);
        handle = Stretched("Handle", handleArea);
        // The handle stays 20 wide however the slider moves its anchors along the area.
        handle.SizeDelta = new Vector2(20, 0);
        handle.GameObject.AddComponent<Image>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        // Listening starts after the range is set, so nothing raised by the set-up reaches the
        // list.
        slider.OnValueChanged.AddListener(changes.Add);
        scene.Host.RunFrame();
    }

    public void Dispose() => scene.Dispose();

    private static RectTransform Stretched(string name, RectTransform parent)
    {
        var go = new GameObject(name, isLayoutElement: true);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.RectTransform!.Stretch();
        return go.RectTransform;
    }

    [Fact]
    public void PressingAndDraggingSetTheValueFromThePointer()
    {
        scene.MouseDown(new Vector2(150, 110));
        Assert.Equal(2.5f, slider.Value, 4);

        // The pointer has left the slider's height of 100 to 120, yet the drag goes on: (255 -
        // 100) / 200 * 10 = 7.75. Beyond the right end the value stops at 10.
        scene.MoveMouse(new Vector2(255, 130));
        Assert.Equal(7.75f, slider.Value, 4);
        scene.MoveMouse(new Vector2(900, 110));
        Assert.Equal(10f, slider.Value);
        scene.MouseUp(new Vector2(900, 110));

        Assert.Equal([2.5f, 7.75f, 10f], changes.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void TheFillAndHandleFollowTheValue()
    {
        slider.Value = 4;
        // Four tenths of 200 is 80, measured from the left end; from right to left the same 80
        // starts at 300 - 80 = 220.
        Assert.Equal(new Rect(100, 100, 80, 20), fill.CanvasRect);
        Assert.Equal(180f, handle.CanvasRect.Center.X, 3);

        slider.Direction = SliderDirection.RightToLeft;
        Assert.Equal(new Rect(220, 100, 80, 20), fill.CanvasRect);
    }

    [Fact]
    public void GrabbingTheHandleKeepsItsOffsetAndWholeNumbersRound()
    {
        slider.WholeNumbers = true;
        slider.Value = 5;
        // Drops the notice for setting 5, so the list holds what the pointer causes.
        changes.Clear();

        // At 5 the handle covers x 190 to 210, so this press grabs it 5 right of its centre. At
        // 227 the centre is 222, which gives 6.1 and rounds to 6.
        scene.MouseDown(new Vector2(205, 110));
        Assert.Equal(5f, slider.Value);
        scene.MoveMouse(new Vector2(227, 110));
        Assert.Equal(6f, slider.Value);
        Assert.Equal([6f], changes);
    }

    [Fact]
    public void ANonInteractableSliderIgnoresThePointer()
    {
        slider.Interactable = false;
        scene.MouseDown(new Vector2(250, 110));
        scene.MoveMouse(new Vector2(280, 110));
        Assert.Equal(0f, slider.Value);
        Assert.Empty(changes);
    }
}
