/*
 * Checks Toggle by clicking it through the scene, alone and in a ToggleGroup. AddToggle builds a
 * 40 by 40 box with a check mark inside, so a click at x + 20 and y 120 hits its centre.
 */
using Vantora.Engine;

namespace Vantora.Engine.Tests.UI;

public sealed class ToggleTests : IDisposable
{
    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    private Toggle AddToggle(string name, float x, ToggleGroup? group = null)
    {
        Toggle toggle = scene.Add<Image>(name, new Rect(x, 100, 40, 40)).GameObject.AddComponent<Toggle>();
        toggle.Graphic = UiScene.Add<Image>(name + " Check", new Rect(5, 5, 30, 30), toggle);
        toggle.Group = group;
        return toggle;
    }

    [Fact]
    public void AClickFlipsItAndTheCheckMarkShowsOnlyWhileOn()
    {
        Toggle toggle = AddToggle("Sound", 100);
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        scene.Host.RunFrame();
        // The check mark is hidden through its final alpha, which is read after a frame has run.
        Assert.Equal(0f, toggle.Graphic!.FinalColor.A);

        scene.Click(new Vector2(120, 120));
        Assert.True(toggle.IsOn);
        Assert.Equal(1f, toggle.Graphic.FinalColor.A);
        scene.Click(new Vector2(120, 120));
        Assert.False(toggle.IsOn);
        Assert.Equal([true, false], seen);
    }

    [Fact]
    public void InAGroupOnlyOneIsOnAndTheOneThatIsOnStaysOnWhenClicked()
    {
        ToggleGroup group = new GameObject("Group").AddComponent<ToggleGroup>();
        Toggle a = AddToggle("A", 100, group);
        Toggle b = AddToggle("B", 200, group);
        a.IsOn = true;
        scene.Host.RunFrame();

        scene.Click(new Vector2(220, 120));
        // Clicking B must also turn A off, though A itself was never clicked.
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        scene.Click(new Vector2(220, 120));
        Assert.True(b.IsOn);

        // The same click on the lit toggle now turns it off, which shows that this flag alone
        // decides whether the group may be empty.
        group.AllowSwitchOff = true;
        scene.Click(new Vector2(220, 120));
        Assert.False(group.AnyTogglesOn());
    }
}
