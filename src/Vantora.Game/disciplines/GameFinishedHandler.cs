namespace Vantora.Game.Disciplines;

/// <summary>Told once per game that it is over, with its result and whether it set a new highscore.</summary>
public delegate void GameFinishedHandler(IScore finalScore, bool wasHighscore);
