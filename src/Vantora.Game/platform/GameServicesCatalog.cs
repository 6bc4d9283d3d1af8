/*
 * Builds two fixed lists when the class initialises: achievements written out by hand, and
 * leaderboards gathered by looking up each discipline and difficulty in EndOfGameTable. That table
 * supplies the board ids and two of the achievement ids. An exception while the boards are
 * gathered leaves the whole class unusable.
 */
namespace Vantora.Game.Platform;

/// <summary>The achievements and leaderboards the game reports to, in the order their screens list them.</summary>
public static class GameServicesCatalog
{
    /// <summary>
    /// Must stay above Leaderboards: static fields initialise in textual order, and
    /// ListLeaderboards reads this array.
    /// </summary>
    private static readonly GameRules[] DisciplineOrder =
    [
        GameRules.Trap, GameRules.Double_Trap, GameRules.Trap25shots1, GameRules.Trap25shots2,
        GameRules.Skeet_Single_Targets, GameRules.Skeet_International, GameRules.PopupArcade, GameRules.PigeonArcade,
    ];

    public static readonly IReadOnlyList<AchievementInfo> Achievements =
    [
        new(EndOfGameTable.TutorialAchievement, "Licensed Shooter", "Finish the tutorial"),
        new(EndOfGameTable.LiveEventAchievement, "Competitive Athlete", "Shoot a game in a live event"),
        new("trap_buster", "Trap Buster", "Break 100 trap targets"),
        new("skeet_buster", "Skeet Buster", "Break 100 skeet targets"),
        new("popup_buster", "Popup Buster", "Hit 500 pop-up targets"),
        new("pigeon_buster", "Pigeon Buster", "Hit 100 pigeons"),
    ];

    /// <summary>One board per level: trap and skeet per difficulty, the 25-target traps and the arcades one for all.</summary>
    public static readonly IReadOnlyList<LeaderboardInfo> Leaderboards = ListLeaderboards();

    private static List<LeaderboardInfo> ListLeaderboards()
    {
        var boards = new List<LeaderboardInfo>();
        foreach (GameRules rules in DisciplineOrder)
        {
            for (var difficulty = GameDifficulty.Beginner; difficulty < GameDifficulty.DifficultyCount; difficulty++)
            {
                // Every pair needs a table entry; a null here throws during initialisation.
                string id = EndOfGameTable.For(rules, difficulty)!.Leaderboard;
                // Difficulties that share a board give the same id, so only the first one met adds
                // a row.
                if (boards.Exists(b => b.Id == id)) continue;
                // Compares just these two difficulties; equal ids label the row for all.
                bool oneForAll = EndOfGameTable.For(rules, GameDifficulty.Professional)!.Leaderboard == EndOfGameTable.For(rules, GameDifficulty.Beginner)!.Leaderboard;
                boards.Add(new LeaderboardInfo(id, DisciplineName(rules), oneForAll ? "All difficulties" : ResultTitles.DifficultyPrefix(difficulty).Trim()));
            }
        }
        return boards;
    }

    private static string DisciplineName(GameRules rules) => rules switch
    {
        GameRules.PopupArcade => "Pop-up Arcade",
        GameRules.PigeonArcade => "Pigeon Hunt",
        _ => ResultTitles.RulesTitle(rules),
    };
}
