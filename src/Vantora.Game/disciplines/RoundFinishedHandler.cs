namespace Vantora.Game.Disciplines;

/// <summary>Told that the current round is over.</summary>
public delegate void RoundFinishedHandler();
