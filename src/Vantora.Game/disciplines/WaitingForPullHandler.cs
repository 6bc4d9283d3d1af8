namespace Vantora.Game.Disciplines;

/// <summary>Told that the discipline waits for the player's pull.</summary>
public delegate void WaitingForPullHandler();
