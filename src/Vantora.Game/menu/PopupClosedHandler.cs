namespace Vantora.Game.Menu;

/// <summary>Handles <see cref="Popup.OnPopupClosed"/>: the popup that asked to be closed.</summary>
public delegate void PopupClosedHandler(Popup popup);
