using static Vantora.Game.Content.Hud.HudElements;
using static Vantora.Game.Content.Menu.MenuWidgets;

namespace Vantora.Game.Content.Menu;

/// <summary>
/// What lies over the menu's pages: the social corner (leaderboards and achievements), the replay button, the game
/// services' screens and the popup layer that shows the popups still open when the menu comes back.
/// </summary>
internal static class MenuOverlays
{
    private const float SpringStrength = 6f;

    /// <summary>Both corners wait above the top edge until their page slides them in.</summary>
    private static readonly Vector2 HiddenAbove = new(SocialMenu.Hidden.X, SocialMenu.Hidden.Y);

    public static void Build(Transform canvas)
    {
        canvas.GameObject.AddComponent<PopupLayer>();
        BuildSocialMenu(canvas);
        BuildReplayButton(canvas);
        GameServicesPanels.Build(canvas);
    }

    private static void BuildSocialMenu(Transform canvas)
    {
        GameObject corner = Element("SocialMenu", canvas);
        Place(corner, TopRight, HiddenAbove, new Vector2(420f, 70f));
        SocialMenu menu = corner.AddComponent<SocialMenu>();
        corner.AddComponent<SpringInterpolator>().SpringStrength = SpringStrength;
        MenuWidgets.Button(corner, "Leaderboards", "LEADERBOARDS", new Vector2(-98f, -2f), new Vector2(196f, ButtonHeight), HudStyle.ButtonFace, menu.ShowLeaderboards, 17);
        MenuWidgets.Button(corner, "Achievements", "ACHIEVEMENTS", new Vector2(106f, -2f), new Vector2(196f, ButtonHeight), HudStyle.ButtonFace, menu.ShowAchievements, 17);
    }

    private static void BuildReplayButton(Transform canvas)
    {
        GameObject corner = Element("WatchReplaysButton", canvas);
        Place(corner, TopLeft, HiddenAbove, new Vector2(240f, 70f));
        WatchReplaysButton replays = corner.AddComponent<WatchReplaysButton>();
        corner.AddComponent<SpringInterpolator>().SpringStrength = SpringStrength;
        MenuWidgets.Button(corner, "Watch", "WATCH REPLAYS", new Vector2(0f, -2f), new Vector2(216f, ButtonHeight), HudStyle.ButtonFace, replays.WatchReplays, 17);
    }
}
