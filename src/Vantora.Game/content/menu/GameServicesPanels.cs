/*
 * Builds two full screens under one stretched host, one row per entry of GameServicesCatalog. Each
 * row carries a component holding the entry's id and the texts or bar that show its value, so the
 * rows start with placeholders: an empty bar and "0 %", or the no-score text. The
 * GameServicesScreens component on the host ties it together, holding both screens and supplying
 * the Hide action of their Close buttons.
 */
using static Vantora.Game.Content.Hud.HudElements;
using static Vantora.Game.Content.Menu.MenuWidgets;

namespace Vantora.Game.Content.Menu;

/// <summary>The game services' achievements and leaderboards screens, hidden until the game asks the services for one.</summary>
internal static class GameServicesPanels
{
    private static readonly Vector2 AchievementsCardSize = new(820f, 540f);
    private static readonly Vector2 LeaderboardsCardSize = new(1000f, 540f);
    private const float AchievementPitch = 62f;
    private const float LeaderboardPitch = 48f;
    private const int LeaderboardsPerColumn = 8;

    public static GameServicesScreens Build(Transform canvas)
    {
        GameObject host = Stretched("GameServicesScreens", canvas);
        // The component has to exist before the screens are built, because their Close buttons
        // bind to its Hide method; the finished screens are then assigned back to it.
        GameServicesScreens screens = host.AddComponent<GameServicesScreens>();
        screens.AchievementsScreen = BuildAchievements(host, screens);
        screens.LeaderboardsScreen = BuildLeaderboards(host, screens);
        return screens;
    }

    private static GameObject BuildAchievements(GameObject host, GameServicesScreens screens)
    {
        GameObject screen = Element("AchievementsScreen", host.Transform);
        GameObject card = ShadedCard(screen, AchievementsCardSize);
        Line(card, "Title", "ACHIEVEMENTS", HudStyle.TitleSize, HudStyle.Amber, 232f, 44f, bold: true);
        IReadOnlyList<AchievementInfo> achievements = GameServicesCatalog.Achievements;
        // Rows run downwards from 168: the second is centred at 106, the third at 44. With rows 54
        // high and a pitch of 62, 8 stays free between them.
        for (int i = 0; i < achievements.Count; i++) AchievementLine(card, achievements[i], 168f - i * AchievementPitch);
        MenuWidgets.Button(card, "Close", "CLOSE", new Vector2(0f, -226f), new Vector2(200f, ButtonHeight), HudStyle.Clay, screens.Hide);
        return screen;
    }

    private static void AchievementLine(GameObject card, AchievementInfo achievement, float y)
    {
        GameObject row = Element(achievement.Id, card.Transform);
        Place(row, Centre, new Vector2(0f, y), new Vector2(740f, 54f));
        Panel(row, HudStyle.ButtonFace);
        Box(row, "Title", achievement.Title, 20, HudStyle.Cream, new Vector2(-170f, 11f), new Vector2(360f, 26f), TextAnchor.MiddleLeft, bold: true);
        Box(row, "Description", achievement.Description, 15, HudStyle.Muted, new Vector2(-170f, -13f), new Vector2(360f, 20f), TextAnchor.MiddleLeft);

        GameObject track = Element("Progress", row.Transform);
        // The track covers 50 to 290 in a row that reaches from -370 to 370, leaving the left for
        // title and description and the right end for the percentage.
        Place(track, Centre, new Vector2(170f, 0f), new Vector2(240f, 14f));
        Plain(track, HudStyle.Shade with { A = 0.9f });
        Image bar = Plain(Stretched("Bar", track.Transform), HudStyle.Clay);
        // The bar always spans the whole track, and progress is shown by the filled fraction, from
        // 0 to 1, not by resizing it. It starts at 0 to agree with the "0 %" text.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;

        AchievementRow shown = row.AddComponent<AchievementRow>();
        shown.AchievementId = achievement.Id;
        shown.ProgressBar = bar;
        shown.ProgressText = Box(row, "Percent", "0 %", 18, HudStyle.Amber, new Vector2(328f, 0f), new Vector2(64f, 26f), TextAnchor.MiddleRight, bold: true);
    }

    private static GameObject BuildLeaderboards(GameObject host, GameServicesScreens screens)
    {
        GameObject screen = Element("LeaderboardsScreen", host.Transform);
        GameObject card = ShadedCard(screen, LeaderboardsCardSize);
        Line(card, "Title", "LEADERBOARDS", HudStyle.TitleSize, HudStyle.Amber, 232f, 44f, bold: true);
        Line(card, "Caption", "YOUR BEST ON EACH LEVEL", HudStyle.CaptionSize, HudStyle.Muted, 198f, 22f);
        IReadOnlyList<LeaderboardInfo> boards = GameServicesCatalog.Leaderboards;
        for (int i = 0; i < boards.Count; i++)
        {
            // The first eight boards fill the left column and later ones the right, and the
            // remainder gives the place within the column: board 9 goes to x 245 and y 150 - 1 *
            // 48 = 102. There is room for sixteen; board 16 would have the same position as board
            // 8.
            float x = i < LeaderboardsPerColumn ? -245f : 245f;
            LeaderboardLine(card, boards[i], new Vector2(x, 150f - i % LeaderboardsPerColumn * LeaderboardPitch));
        }
        MenuWidgets.Button(card, "Close", "CLOSE", new Vector2(0f, -238f), new Vector2(200f, ButtonHeight), HudStyle.Clay, screens.Hide);
        return screen;
    }

    private static void LeaderboardLine(GameObject card, LeaderboardInfo board, Vector2 position)
    {
        GameObject row = Element(board.Id, card.Transform);
        // At 460 wide with column centres 490 apart, the columns leave 30 between them and reach
        // 475 to either side, inside the 1000 wide card. The height of 44 leaves 4 between rows.
        Place(row, Centre, position, new Vector2(460f, 44f));
        Panel(row, HudStyle.ButtonFace);
        Box(row, "Discipline", board.Discipline, 16, HudStyle.Cream, new Vector2(-40f, 9f), new Vector2(360f, 22f), TextAnchor.MiddleLeft, bold: true);
        Box(row, "Difficulty", board.Difficulty, 13, HudStyle.Muted, new Vector2(-40f, -11f), new Vector2(360f, 18f), TextAnchor.MiddleLeft);
        LeaderboardRow shown = row.AddComponent<LeaderboardRow>();
        shown.LeaderboardId = board.Id;
        // The placeholder comes from LeaderboardRow, so the wording for a missing score is defined
        // in one place.
        shown.BestText = Box(row, "Best", LeaderboardRow.NoScore, 22, HudStyle.Amber, new Vector2(180f, 0f), new Vector2(80f, 30f), TextAnchor.MiddleRight, bold: true);
    }
}
