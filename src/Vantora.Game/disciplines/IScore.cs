namespace Vantora.Game.Disciplines;

/// <summary>The result of a game as the end-of-game path, the result screen and the live-event submission read it.</summary>
public interface IScore
{
    /// <summary>The game's score.</summary>
    int TotalScore();

    /// <summary>The number of missed targets, or −1 when the mode does not count misses.</summary>
    int Misses();

    /// <summary>One character per decided target ("1" hit, "0" missed), empty when the mode keeps no sheet.</summary>
    string ScoreSheet();
}
