/*
 * Supplies templates for three popups and sets up the manager that receives them.
 * BuildPopupManager adds the manager to a root and gives it the templates, each pairing a name
 * with a builder that fills a root object. Both rules sheets go through one builder, differing
 * only in title and text, while the version dialog has its own. Each builder adds its behaviour
 * component first, because the card's button calls a method on it.
 */
using static Vantora.Game.Content.Hud.HudElements;
using static Vantora.Game.Content.Menu.MenuWidgets;

namespace Vantora.Game.Content.Menu;

/// <summary>The popup manager's template and the popups it shows: the two rules sheets and the expired-version dialog.</summary>
internal static class MenuPopups
{
    public const string TrapRulesName = "Trap Rules";
    public const string SkeetRulesName = "Skeet Rules";
    public const string ExpiredDialogName = "Expired Dialog";

    private static readonly Vector2 RulesCardSize = new(800f, 470f);
    private static readonly Vector2 DialogCardSize = new(720f, 300f);

    public static readonly Prefab TrapRulesTemplate = new(TrapRulesName, root => BuildRules(root, RulesSheets.TrapTitle, RulesSheets.Trap));
    public static readonly Prefab SkeetRulesTemplate = new(SkeetRulesName, root => BuildRules(root, RulesSheets.SkeetTitle, RulesSheets.Skeet));
    public static readonly Prefab ExpiredDialogTemplate = new(ExpiredDialogName, BuildExpiredDialog);

    public static void BuildPopupManager(GameObject root)
    {
        PopupManager manager = root.AddComponent<PopupManager>();
        manager.TrapRulesTemplate = TrapRulesTemplate;
        manager.SkeetRulesTemplate = SkeetRulesTemplate;
        manager.ExpiredDialogTemplate = ExpiredDialogTemplate;
    }

    private static void BuildRules(GameObject root, string title, string rules)
    {
        Popup popup = root.AddComponent<Popup>();
        GameObject card = ShadedCard(root, RulesCardSize);
        Line(card, "Title", title, HudStyle.TitleSize, HudStyle.Amber, 196f, 44f, bold: true);
        // The text box spans 160 units either side of the card's centre, and the Close button's
        // top edge is at -192 + 23 = -169. That leaves 9 units between them, so a taller box needs
        // a taller card or a lower button.
        Text body = Box(card, "Rules", rules, 20, HudStyle.Cream, new Vector2(0f, 0f), new Vector2(720f, 320f), TextAnchor.UpperLeft, wrap: true);
        body.LineSpacing = 1.1f;
        MenuWidgets.Button(card, "Close", "CLOSE", new Vector2(0f, -192f), new Vector2(200f, ButtonHeight), HudStyle.Clay, popup.Close);
    }

    private static void BuildExpiredDialog(GameObject root)
    {
        ExpiredDialog dialog = root.AddComponent<ExpiredDialog>();
        GameObject card = ShadedCard(root, DialogCardSize);
        Line(card, "Title", "GAME VERSION", HudStyle.TitleSize, HudStyle.Amber, 108f, 44f, bold: true);
        // The message starts empty, and the dialog keeps this reference so that the text can be
        // set later.
        dialog.MessageText = Box(card, "Message", "", 20, HudStyle.Cream, new Vector2(0f, 10f), new Vector2(660f, 120f), TextAnchor.MiddleCenter, wrap: true);
        dialog.RetryButton = MenuWidgets.Button(card, "Retry", "RETRY", new Vector2(0f, -100f), new Vector2(200f, ButtonHeight), HudStyle.Clay, dialog.OnRetryPressed).GameObject;
    }
}
