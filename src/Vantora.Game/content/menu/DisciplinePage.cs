/*
 * Builds the page from one table: each entry of Tabs yields a tab in the upper row and a card in
 * the views below, made in the same order. The TabGroup on their common parent is given the views
 * object that holds the cards. Entry 0 starts as the chosen one, which takes two matching
 * settings: its card is the only active one and its tab the only one that cannot be pressed.
 */
using static Vantora.Game.Content.Hud.HudElements;
using static Vantora.Game.Content.Menu.MenuBuilders;

namespace Vantora.Game.Content.Menu;

/// <summary>
/// The choice of discipline: three slanted tabs (trap, skeet, arcade) over one card per tab, each saying what the
/// discipline is and leading on to its page of games. The trap tab is chosen when the page opens.
/// </summary>
internal static class DisciplinePage
{
    private static readonly Vector2 TabSize = new(250f, 58f);
    /// <summary>
    /// The pitch is smaller than the tab width of 250, so neighbouring tabs overlap by 18 and their
    /// slanted sides sit close together.
    /// </summary>
    private const float TabPitch = 232f;
    private static readonly Vector2 CardSize = new(720f, 290f);

    /// <summary>
    /// Page is a function, so MenuPages is read when the link asks for it and not while this table
    /// is being initialised.
    /// </summary>
    private static readonly (string Name, string Caption, string[] Lines, Func<Prefab> Page, string Link)[] Tabs =
    [
        ("Trap", "TRAP", ["Clays fly away from the trench at unknown angles.", "Five stations, one or two shots at each target."], () => MenuPages.Trap, "TRAP GAMES"),
        ("Skeet", "SKEET", ["Clays cross from the high and the low house.", "Eight stations around a half circle."], () => MenuPages.Skeet, "SKEET GAMES"),
        ("Arcade", "ARCADE", ["Pop-up targets and flocks of pigeons.", "Points against the clock."], () => MenuPages.Arcade, "ARCADE GAMES"),
    ];

    public static void Build(GameObject root)
    {
        GameObject content = PageContent(root);
        Heading(content, "CHOOSE A DISCIPLINE");
        GameObject group = Element("Disciplines", content.Transform);
        Place(group, Centre, new Vector2(0f, -10f), new Vector2(760f, 380f));
        TabGroup tabs = group.AddComponent<TabGroup>();
        GameObject row = Element("Tabs", group.Transform);
        Place(row, Top, new Vector2(0f, -4f), new Vector2(760f, TabSize.Y));
        GameObject views = Element("Views", group.Transform);
        // In the group's height of 380, the card takes the lower 290 and the tabs take 58 starting
        // 4 below the top, which leaves a gap of 28 between them.
        Place(views, Bottom, Vector2.Zero, CardSize);
        tabs.Views = views;
        for (int i = 0; i < Tabs.Length; i++)
        {
            BuildTab(row, i);
            BuildCard(views, i).SetActive(i == 0);
        }
    }

    private static void BuildTab(GameObject row, int index)
    {
        GameObject tab = Element(Tabs[index].Name + " Tab", row.Transform);
        // Subtracting 1 centres exactly three tabs, at -232, 0 and 232. A fourth would land at
        // 464, outside the 760 wide row, so adding an entry means changing this formula too.
        Place(tab, Centre, new Vector2((index - 1) * TabPitch, 0f), TabSize);
        Image face = Picture(tab, MenuLook.SlantedTab, MenuLook.PlayFace);
        // Picture switches pointer hits off, and the button needs them.
        face.RaycastTarget = true;
        Button button = tab.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = MenuLook.TabTints;
        // The chosen tab is shown in the clay colour; it cannot be pressed again until another is chosen.
        button.Interactable = index != 0;
        tab.AddComponent<SkewedButtonMask>();
        tab.AddComponent<TabButton>();
        Label(tab, "Caption", Tabs[index].Caption, 22, HudStyle.Cream, bold: true);
    }

    private static GameObject BuildCard(GameObject views, int index)
    {
        GameObject card = Stretched(Tabs[index].Name + " View", views.Transform);
        Panel(card, MenuLook.Card);
        Line(card, "Title", Tabs[index].Caption, HudStyle.TitleSize, HudStyle.Amber, 100f, 44f, bold: true);
        string[] lines = Tabs[index].Lines;
        // Lines are 30 high and 32 apart, so two of them are centred at 44 and 12 with a gap of 2;
        // further lines continue downwards.
        for (int i = 0; i < lines.Length; i++)
            Line(card, "Line" + i, lines[i], 20, HudStyle.Cream, 44f - i * 32f, 30f);
        // The page function itself is passed on, not its result.
        PageLinkButton(card, "Open", Tabs[index].Link, new Vector2(0f, -90f), new Vector2(300f, 58f), Tabs[index].Page, MenuLook.PlayFace);
        return card;
    }
}
