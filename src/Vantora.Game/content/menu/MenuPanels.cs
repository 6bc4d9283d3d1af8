namespace Vantora.Game.Content.Menu;

/// <summary>
/// The parts of the main menu that sit beside its page stack: the settings page, the online corner's overlays (the
/// social menu and the replay button) and the rules popups. The menu scene calls these while it builds itself.
/// </summary>
public static class MenuPanels
{
    public const string SettingsPageName = "Settings Page";

    /// <summary>The settings page as a template, for a page stack that makes each page it shows from a template.</summary>
    public static readonly Prefab SettingsPageTemplate = new(SettingsPageName, SettingsPage.Fill);

    /// <summary>Builds the settings page's template under <paramref name="templates"/>; the page stack shows copies of it.</summary>
    public static GameObject BuildSettingsPage(Transform templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        return SettingsPage.Build(SettingsPageName, templates);
    }

    /// <summary>
    /// Builds what lies over the pages of the menu canvas: the social menu and the replay button, which slide in and
    /// out as pages open, the game services' screens, and the popup layer that shows again the popups left open.
    /// </summary>
    public static void BuildOverlays(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        MenuOverlays.Build(canvas);
    }

    /// <summary>Makes <paramref name="button"/> open the rules popup of <paramref name="discipline"/> (skeet or trap).</summary>
    public static void BindRulesButton(GameObject button, GameRules discipline)
    {
        ArgumentNullException.ThrowIfNull(button);
        RulesButton rules = button.GetComponent<RulesButton>() ?? button.AddComponent<RulesButton>();
        Action show = discipline switch
        {
            GameRules.Skeet_Single_Targets or GameRules.Skeet_International => rules.ShowSkeetRules,
            GameRules.Trap or GameRules.Double_Trap or GameRules.Trap25shots1 or GameRules.Trap25shots2 => rules.ShowTrapRules,
            _ => throw new ArgumentOutOfRangeException(nameof(discipline), discipline, "only skeet and trap have a rules sheet"),
        };
        Button clickable = button.GetComponent<Button>()
            ?? throw new ArgumentException($"'{button.Name}' has no button to press", nameof(button));
        clickable.OnClick.AddListener(show);
    }
}
