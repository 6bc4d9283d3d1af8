namespace Vantora.Game.Menu;

/// <summary>A tab was chosen; <paramref name="button"/> is its tab button.</summary>
public delegate void TabSelectedHandler(TabButton button);
