namespace Vantora.Game.Content.Menu;

/// <summary>
/// The templates of the main menu's pages, by the names the menu and its overlays know them by. The page stack
/// shows fresh copies of these; links between pages name their target here.
/// </summary>
public static class MenuPages
{
    public const string TitlePageName = "Title Page";
    public const string DisciplinePageName = "Discipline Page";
    public const string TrapPageName = "Trap Page";
    public const string SkeetPageName = "Skeet Page";
    public const string ArcadePageName = "Arcade Page";
    public const string SocialPageName = "ZeVerev Menu";

    public static readonly GameRules[] TrapRows = [GameRules.Trap, GameRules.Trap25shots1, GameRules.Trap25shots2, GameRules.Double_Trap];
    public static readonly GameRules[] SkeetRows = [GameRules.Skeet_Single_Targets, GameRules.Skeet_International];
    public static readonly GameRules[] ArcadeRows = [GameRules.PopupArcade, GameRules.PigeonArcade];

    public static readonly Prefab Title = new(TitlePageName, TitlePage.Build);
    public static readonly Prefab Discipline = new(DisciplinePageName, DisciplinePage.Build);
    public static readonly Prefab Trap = new(TrapPageName, root => LevelPage.Build(root, "TRAP", TrapRows, GameRules.Trap));
    public static readonly Prefab Skeet = new(SkeetPageName, root => LevelPage.Build(root, "SKEET", SkeetRows, GameRules.Skeet_International));
    public static readonly Prefab Arcade = new(ArcadePageName, root => LevelPage.Build(root, "ARCADE", ArcadeRows, rulesOf: null));
    public static readonly Prefab Social = new(SocialPageName, SocialPage.Build);
    public static readonly Prefab Settings = new(MenuPanels.SettingsPageName, BuildSettings);

    /// <summary>Every page template, each after the page that leads to it.</summary>
    public static readonly IReadOnlyList<Prefab> All = [Title, Discipline, Trap, Skeet, Arcade, Social, Settings];

    /// <summary>The pages to open, in order, to go from the title page to the page named <paramref name="name"/>; null for an unknown name.</summary>
    public static IReadOnlyList<Prefab>? PathTo(string name) => name switch
    {
        TitlePageName => [],
        DisciplinePageName => [Discipline],
        TrapPageName => [Discipline, Trap],
        SkeetPageName => [Discipline, Skeet],
        ArcadePageName => [Discipline, Arcade],
        SocialPageName => [Social],
        MenuPanels.SettingsPageName => [Settings],
        _ => null,
    };

    /// <summary>The settings page is built by the menu's panels; the template wraps it in a page of its name.</summary>
    private static void BuildSettings(GameObject root)
    {
        root.EnsureRectTransform().Stretch();
        MenuPanels.BuildSettingsPage(root.Transform);
    }
}
