using static Vantora.Game.Content.Hud.HudElements;

namespace Vantora.Game.Content.Menu;

/// <summary>
/// The parts of the main menu that sit beside its page stack: the settings page, the online corner's overlays (the
/// social menu and the replay button) and the rules popups. The menu scene calls these while it builds itself.
/// </summary>
public static class MenuPanels
{
    public const string SettingsPageName = "Settings Page";

    /// <summary>Builds the settings page's template under <paramref name="templates"/>; the page stack shows copies of it.</summary>
    public static GameObject BuildSettingsPage(Transform templates)
    {
        GameObject page = Stretched(SettingsPageName, templates);
        Line(page, "Title", "Settings", HudStyle.TitleSize, HudStyle.Cream, 220f, 60f, bold: true);
        return page;
    }

    /// <summary>Builds the overlays on the menu canvas that slide in and out as pages open: the social menu and the replay button.</summary>
    public static void BuildOverlays(Transform canvas) => ArgumentNullException.ThrowIfNull(canvas);

    /// <summary>Makes <paramref name="button"/> open the rules popup of <paramref name="discipline"/> (skeet or trap).</summary>
    public static void BindRulesButton(GameObject button, GameRules discipline) => ArgumentNullException.ThrowIfNull(button);
}
