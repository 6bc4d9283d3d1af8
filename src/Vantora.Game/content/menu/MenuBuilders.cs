using static Vantora.Game.Content.Hud.HudElements;

namespace Vantora.Game.Content.Menu;

/// <summary>Small builders for the menu's pages: page roots, their fitted content, buttons and links.</summary>
internal static class MenuBuilders
{
    /// <summary>The layout size every page is drawn for; the content shrinks to fit smaller windows.</summary>
    public static readonly Vector2 PageSize = new(1136f, 640f);

    /// <summary>Makes <paramref name="root"/> a full-canvas page and returns its fitted content box.</summary>
    public static GameObject PageContent(GameObject root)
    {
        root.EnsureRectTransform().Stretch();
        GameObject content = Element("Content", root.Transform);
        Place(content, Centre, Vector2.Zero, PageSize);
        content.AddComponent<ScreenFit>().Margin = 0f;
        return content;
    }

    public static Text Heading(GameObject content, string text, float y = 250f) =>
        Line(content, "Heading", text, 40, HudStyle.Cream, y, 56f, bold: true);

    /// <summary>A menu button: a face that brightens under the pointer, with a caption.</summary>
    public static Button MenuButton(GameObject parent, string name, string caption, Vector2 position, Vector2 size,
        Color? face = null, int textSize = HudStyle.BodySize)
    {
        GameObject element = Element(name, parent.Transform);
        Place(element, Centre, position, size);
        Image background = Panel(element, face ?? MenuLook.Face);
        background.RaycastTarget = true;
        Button button = element.AddComponent<Button>();
        button.TargetGraphic = background;
        button.Colors = MenuLook.Tints;
        if (caption.Length > 0) Label(element, "Caption", caption, textSize, HudStyle.Cream, bold: true);
        return button;
    }

    public static Button PageLinkButton(GameObject parent, string name, string caption, Vector2 position, Vector2 size,
        Func<Prefab> target, Color? face = null, int textSize = HudStyle.BodySize)
    {
        Button button = MenuButton(parent, name, caption, position, size, face, textSize);
        button.GameObject.AddComponent<PageLink>().TargetPageTemplate = target();
        return button;
    }

    /// <summary>A start link for <paramref name="rules"/>: it loads the scene the rules are played in.</summary>
    public static StartGameLink StartLink(GameObject entry, GameRules rules, GameDifficulty difficulty)
    {
        StartGameLink link = entry.AddComponent<StartGameLink>();
        link.GameRules = rules;
        link.GameDifficulty = difficulty;
        link.GameType = GameType.Local;
        link.SceneIndex = PlayableGames.SceneOf(rules);
        return link;
    }

    /// <summary>A cover over an entry whose game is not in this build yet.</summary>
    public static GameObject UnavailableNotice(GameObject entry)
    {
        GameObject notice = Stretched("Unavailable", entry.Transform);
        Panel(notice, MenuLook.Cover);
        Label(notice, "Text", "NOT YET AVAILABLE", 15, HudStyle.Muted, bold: true);
        notice.SetActive(false);
        return notice;
    }

    /// <summary>A small note at the right end of a wide button whose game is not in this build yet.</summary>
    public static GameObject UnavailableBadge(GameObject button)
    {
        GameObject badge = Element("Unavailable", button.Transform);
        Place(badge, Right, new Vector2(-12f, 0f), new Vector2(96f, 40f));
        Label(badge, "Text", "SOON", 14, HudStyle.Amber, bold: true);
        badge.SetActive(false);
        return badge;
    }
}
