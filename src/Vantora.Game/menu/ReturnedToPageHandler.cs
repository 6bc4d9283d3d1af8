namespace Vantora.Game.Menu;

/// <summary>The player went back to <paramref name="page"/> (a template); <paramref name="isRoot"/> when it is the only page left.</summary>
public delegate void ReturnedToPageHandler(Prefab page, bool isRoot);
