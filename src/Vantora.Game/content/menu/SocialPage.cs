using static Vantora.Game.Content.Hud.HudElements;
using static Vantora.Game.Content.Menu.MenuBuilders;

namespace Vantora.Game.Content.Menu;

/// <summary>
/// The online corner's page. Its achievements and leaderboards buttons are the social menu of the menu's overlays,
/// which slides in while this page is open; the page itself holds the heading and says what is here.
/// </summary>
internal static class SocialPage
{
    public static void Build(GameObject root)
    {
        GameObject content = PageContent(root);
        Heading(content, "ZEVEREV");
        Line(content, "Caption", "ACHIEVEMENTS AND LEADERBOARDS", 20, HudStyle.Cream with { A = 0.85f }, 196f, 30f, bold: true);
    }
}
