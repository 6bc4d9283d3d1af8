namespace Vantora.Game.Disciplines;

/// <summary>Told that a new game has begun.</summary>
public delegate void NewGameHandler();
