namespace Vantora.Game.Core;

public sealed partial class GameManager
{
    /// <summary>The game to be played or being played. One record lives with the manager; callers change it in place.</summary>
    public sealed class GameConfiguration
    {
        public GameRules Rules = GameRules.Tutorial;
        public GameDifficulty Difficulty = GameDifficulty.Beginner;
        public GameType Type = GameType.Local;

        /// <summary>The highscore key of this configuration.</summary>
        public string LevelKey => HighscoreKeys.LevelKey(Rules, Difficulty);

        public override string ToString() => $"{Rules} {Difficulty} {Type}";
    }
}
