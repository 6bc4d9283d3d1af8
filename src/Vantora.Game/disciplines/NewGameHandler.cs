namespace Vantora.Game;

/// <summary>Told that a new game has begun.</summary>
public delegate void NewGameHandler();
