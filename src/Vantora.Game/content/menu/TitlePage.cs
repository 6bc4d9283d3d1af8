using static Vantora.Game.Content.Hud.HudElements;
using static Vantora.Game.Content.Menu.MenuBuilders;

namespace Vantora.Game.Content.Menu;

/// <summary>
/// The root page: the game's name, play, the tutorial and the settings, and the way to the online corner. The lower
/// right corner is left free for the replay button, which slides in over it.
/// </summary>
internal static class TitlePage
{
    private static readonly Vector2 MainButton = new(340f, 62f);

    public static void Build(GameObject root)
    {
        GameObject content = PageContent(root);
        Line(content, "Title", "VANTORA", 84, HudStyle.Cream, 168f, 100f, bold: true);
        Line(content, "Subtitle", "CLAY TARGET SHOOTING", 20, HudStyle.Cream with { A = 0.8f }, 104f, 28f, bold: true);

        PageLinkButton(content, "Play", "PLAY", new Vector2(0f, 20f), MainButton, () => MenuPages.Discipline, MenuLook.PlayFace, 28);
        BuildTutorialLink(content);
        PageLinkButton(content, "Settings", "SETTINGS", new Vector2(0f, -148f), MainButton, () => MenuPages.Settings);
        PageLinkButton(content, "ZeVerev", "ZEVEREV", new Vector2(-440f, -268f), new Vector2(200f, 52f), () => MenuPages.Social, textSize: 18);
    }

    private static void BuildTutorialLink(GameObject content)
    {
        Button button = MenuButton(content, "Tutorial", "TUTORIAL", new Vector2(0f, -64f), MainButton);
        StartGameLink link = StartLink(button.GameObject, GameRules.Tutorial, GameDifficulty.Beginner);
        link.UnavailableNotice = UnavailableBadge(button.GameObject);
    }
}
