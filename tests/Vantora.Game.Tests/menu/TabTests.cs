/*
 * Presses tabs and checks two things that must agree: the chosen tab's view is the active one in
 * its group, and the chosen tab's button is the one that cannot be pressed. The discipline page
 * supplies a finished row, opened once in the constructor. For the test of independence,
 * BuildGroup adds two more groups to the menu's canvas, and a click in one must leave the other
 * unchanged.
 */
namespace Vantora.Game.Tests.Menu;

/// <summary>Tabs pressed with the mouse: the discipline page's row, and two groups side by side on one canvas.</summary>
public sealed class TabTests : IDisposable
{
    /// <summary>
    /// The test cases refer to these by index, so the order matters: 0 is Trap, the tab already
    /// chosen when the page opens.
    /// </summary>
    private static readonly string[] Disciplines = ["Trap", "Skeet", "Arcade"];

    private readonly MainMenuGame menu = MainMenuGame.Start();

    /// <summary>
    /// The tabs are on the page behind Play, and the slide has to finish before they can be clicked
    /// in place.
    /// </summary>
    public TabTests()
    {
        menu.Click("Play");
        menu.RunSlides();
    }

    public void Dispose() => menu.Dispose();

    private bool TabPressable(string discipline) => menu.OnPage(discipline + " Tab").GetComponent<Button>()!.Interactable;

    private bool ViewShown(string discipline) => menu.OnPage(discipline + " View").ActiveSelf;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(0)]
    public void ChoosingATabShowsOnlyItsViewAndLetsOnlyTheOthersBePressed(int chosen)
    {
        // Trap is chosen from the start, so its button takes no press. Another tab has to be
        // chosen first for the click on Trap to mean anything.
        if (chosen == 0) menu.Click("Skeet Tab");
        menu.Click(Disciplines[chosen] + " Tab");
        for (int i = 0; i < Disciplines.Length; i++)
        {
            // With Skeet chosen, the views read false, true, false and the buttons true, false,
            // true.
            Assert.Equal(i == chosen, ViewShown(Disciplines[i]));
            Assert.Equal(i != chosen, TabPressable(Disciplines[i]));
        }
    }

    [Fact]
    public void TheArcadeViewLeadsToTheArcadePage()
    {
        menu.Click("Arcade Tab");
        menu.ClickOn(menu.OnPage("Arcade View").Transform.Find("Open")!.GameObject);
        Assert.Equal(MenuPages.ArcadePageName, menu.Shown.Name);
    }

    [Fact]
    public void TabsOfAnotherGroupAreLeftAsTheyAre()
    {
        // The groups are 60 high and centred at 250 and -250, so they do not overlap and each
        // click falls in one group only.
        GameObject canvas = menu.Game.FindInScene<MainMenu>()!.GameObject;
        (TabButton[] first, GameObject[] firstViews) = BuildGroup(canvas, "First", y: 250f);
        (TabButton[] second, GameObject[] secondViews) = BuildGroup(canvas, "Second", y: -250f);
        // Gives the new components a frame to start in before they are clicked.
        menu.Host.RunFrame();

        // A different index is clicked in each group. If the later click reached the other group
        // too, the second would end on its last tab and not its middle one.
        menu.ClickOn(second[1].GameObject);
        menu.ClickOn(first[2].GameObject);

        Assert.Equal([true, true, false], first.Select(t => t.GetComponent<Button>()!.Interactable));
        Assert.Equal([false, false, true], firstViews.Select(v => v.ActiveSelf));
        Assert.Equal([true, false, true], second.Select(t => t.GetComponent<Button>()!.Interactable));
        Assert.Equal([false, true, false], secondViews.Select(v => v.ActiveSelf));
    }

    /// <summary>A row of three tab buttons over three views, on top of everything else on the canvas.</summary>
    private static (TabButton[] Tabs, GameObject[] Views) BuildGroup(GameObject canvas, string name, float y)
    {
        GameObject group = canvas.Transform.CreateChild(name, isLayoutElement: true);
        group.RectTransform!.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new Vector2(0f, y), new Vector2(600f, 60f));
        TabGroup tabGroup = group.AddComponent<TabGroup>();
        GameObject views = group.Transform.CreateChild("Views", isLayoutElement: true);
        // Handed over while still empty; the views are added in the loop, in the same order as the
        // tabs, so that tab i and view i have the same index.
        tabGroup.Views = views;
        var tabs = new TabButton[3];
        var shown = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            GameObject tab = group.Transform.CreateChild("Tab" + i, isLayoutElement: true);
            // Centres at -200, 0 and 200 with a width of 180 leave a gap of 20 between neighbours.
            tab.RectTransform!.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new Vector2((i - 1) * 200f, 0f), new Vector2(180f, 60f));
            tab.AddComponent<Image>();
            tab.AddComponent<Button>();
            tabs[i] = tab.AddComponent<TabButton>();
            shown[i] = views.Transform.CreateChild("View" + i, isLayoutElement: true);
        }
        return (tabs, shown);
    }
}
