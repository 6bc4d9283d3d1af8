using Universe;

namespace Vantora.Game.Menu;

/// <summary>
/// Shows popups from their templates on the scene's canvas and remembers which are open, so that the menu shows them
/// again when it is loaded anew (after a game). It lives for the whole run, like every manager.
/// </summary>
public sealed class PopupManager : Manager<PopupManager>
{
    public Prefab? ProfileDialogTemplate;
    public Prefab? LiveEventManagerTemplate;
    public Prefab? ExpiredDialogTemplate;
    public Prefab? SkeetRulesTemplate;
    public Prefab? TrapRulesTemplate;

    /// <summary>One entry per popup shown and not yet closed, newest last. Templates, not the copies on screen.</summary>
    public readonly List<Prefab> MainMenuPopupStack = [];

    protected override void Start() => Listen(Popup.OnPopupClosedEvent, Popup_OnPopupClosed);

    /// <summary>Shows a copy of <paramref name="template"/> on top of the scene's canvas and remembers it; null when the scene has no canvas.</summary>
    public GameObject? DisplayPopup(Prefab? template)
    {
        GameObject? shown = Show(template);
        if (shown is not null) MainMenuPopupStack.Add(template!);
        return shown;
    }

    public void DisplayProfileDialog() => DisplayPopup(ProfileDialogTemplate);

    public void DisplayLiveEventDialog() => DisplayPopup(LiveEventManagerTemplate);

    public void DisplaySkeetRules() => DisplayPopup(SkeetRulesTemplate);

    public void DisplayTrapRules() => DisplayPopup(TrapRulesTemplate);

    /// <summary>Shows the expired-version dialog with <paramref name="text"/>; the retry button only when <paramref name="retryEnabled"/>.</summary>
    public ExpiredDialog? DisplayExpiredPopup(string text, bool retryEnabled)
    {
        ExpiredDialog? dialog = DisplayPopup(ExpiredDialogTemplate)?.GetComponent<ExpiredDialog>();
        dialog?.SetMessage(text, retryEnabled);
        return dialog;
    }

    /// <summary>
    /// Forgets the closed popup's own entry and destroys it. Forgetting that popup's entry, rather than the oldest one,
    /// keeps the popups still open remembered: the menu shows again what the player left open, never a closed one.
    /// </summary>
    public void Popup_OnPopupClosed(Popup popup)
    {
        int entry = popup.ShownFrom is { } template ? MainMenuPopupStack.LastIndexOf(template) : -1;
        if (entry >= 0) MainMenuPopupStack.RemoveAt(entry);
        Destroy(popup.GameObject);
    }

    /// <summary>Shows every remembered popup again, oldest first, so the newest is on top as it was.</summary>
    public void RedisplayMainMenuPopups()
    {
        foreach (Prefab template in MainMenuPopupStack.ToArray()) Show(template);
    }

    private GameObject? Show(Prefab? template)
    {
        if (template is null)
        {
            Log.Warning("popups: no template for this popup");
            return null;
        }
        if (FindSceneCanvas() is not { } canvas) return null;
        GameObject shown = template.Instantiate(canvas.Transform);
        shown.Transform.SetAsLastSibling();
        if (shown.GetComponent<Popup>() is { } popup) popup.ShownFrom = template;
        return shown;
    }

    /// <summary>The canvas of the loaded scene (of several, the one drawn last); canvases kept across scene loads are not the scene's.</summary>
    private Canvas? FindSceneCanvas()
    {
        Canvas? found = null;
        foreach (GameObject root in GameObject.World.Objects.Roots)
        {
            if (root.SurvivesSceneLoads || !root.ActiveInHierarchy) continue;
            if (root.GetComponent<Canvas>() is not { IsActiveAndEnabled: true } canvas) continue;
            if (found is null || canvas.SortingOrder > found.SortingOrder) found = canvas;
        }
        return found;
    }
}
