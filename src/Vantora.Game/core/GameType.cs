namespace Vantora.Game.Core;

public enum GameType
{
    /// <summary>An ordinary game.</summary>
    Local = 0,
    /// <summary>A game played as an entry to the current live event.</summary>
    LiveEvent = 1,
}
