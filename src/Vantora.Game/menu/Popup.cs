namespace Vantora.Game.Menu;

/// <summary>
/// Base of every popup of the menu: the rules sheets, the expired-version dialog, the profile and live-event dialogs.
/// A popup never removes itself; <see cref="Close"/> tells the popup manager, which forgets and destroys it.
/// </summary>
public class Popup : Behaviour
{
    public static readonly EventKey<PopupClosedHandler> OnPopupClosedEvent = new("Popup.OnPopupClosed");

    public static event PopupClosedHandler? OnPopupClosed
    {
        add => EventHub.Current.Add(OnPopupClosedEvent, value);
        remove => EventHub.Current.Remove(OnPopupClosedEvent, value);
    }

    /// <summary>The template this popup was made from, when the popup manager showed it.</summary>
    public Prefab? ShownFrom { get; internal set; }

    public void Close()
    {
        foreach (PopupClosedHandler handler in GameObject.World.Events.Handlers(OnPopupClosedEvent)) handler(this);
    }
}
