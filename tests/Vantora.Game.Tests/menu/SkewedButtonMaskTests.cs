namespace Vantora.Game.Tests.Menu;

/// <summary>The discipline page's slanted tabs take a click only where their picture is opaque.</summary>
public sealed class SkewedButtonMaskTests : IDisposable
{
    private readonly MainMenuGame menu = MainMenuGame.Start();

    public SkewedButtonMaskTests()
    {
        menu.Click("Play");
        menu.RunSlides();
    }

    public void Dispose() => menu.Dispose();

    private GameObject Tab(string discipline) => menu.OnPage(discipline + " Tab");

    /// <summary>A click at a share of the tab's rectangle, from its bottom-left corner.</summary>
    private void ClickAt(GameObject tab, float across, float up)
    {
        Rect rect = tab.RectTransform!.ScreenRect;
        menu.Host.Input.MousePosition = new Vector2(rect.X + rect.Width * across, rect.Y + rect.Height * up);
        menu.Host.RunFrame();
        menu.Host.Input.SetMouseButton(0, true);
        menu.Host.RunFrame();
        menu.Host.Input.SetMouseButton(0, false);
        menu.Host.RunFrame();
    }

    [Theory]
    [InlineData(0.02f, 0.95f, false)] // top-left corner, cut off by the slant: the trap tab's face lies there
    [InlineData(0.98f, 0.05f, false)] // bottom-right corner, cut off by the slant: the arcade tab's face lies there
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.1f, 0.1f, true)]
    public void ATabIsChosenOnlyByAClickOnItsFace(float across, float up, bool chosen)
    {
        Assert.Equal(0f, Tab("Skeet").GetComponent<Image>()!.Sprite!.Texture.GetPixel(2, 125).A);
        ClickAt(Tab("Skeet"), across, up);
        Assert.Equal(chosen, menu.OnPage("Skeet View").ActiveSelf);
        Assert.Equal(!chosen, Tab("Skeet").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void AnUnreadablePictureLeavesTheWholeTabPressableAfterSayingSo()
    {
        GameObject tab = Tab("Arcade");
        var picture = new Texture2D(4, 4, "Unreadable");
        picture.Release();
        var mask = tab.GetComponent<SkewedButtonMask>()!;
        mask._sprite = Sprite.Create(picture);

        using LogCapture log = Log.Capture();
        ClickAt(tab, 0.02f, 0.95f);
        Assert.Contains(log.Lines, line => line.Contains(SkewedButtonMask.UnreadableMessage, StringComparison.Ordinal));
        Assert.True(mask.IsDestroyed);
        ClickAt(tab, 0.02f, 0.95f);
        Assert.True(menu.OnPage("Arcade View").ActiveSelf);
    }
}
