namespace Vantora.Game.Menu;

/// <summary>A page was opened on top of the menu's stack; <paramref name="page"/> is its template.</summary>
public delegate void PageOpenedHandler(Prefab page);
