/*
 * Builds one game's entry as a menu button with a start link on it and further parts laid over its
 * face. Build creates the button, then adds the record and stars, the lock if LevelRequirements
 * gives a requirement, and the notice of an unavailable game. That order sets the stacking, since
 * later children lie over earlier ones. The score and lock components receive their rules,
 * difficulty and thresholds as plain fields here.
 */
using static Vantora.Game.Content.Hud.HudElements;
using static Vantora.Game.Content.Menu.MenuBuilders;

namespace Vantora.Game.Content.Menu;

/// <summary>
/// One game on a discipline's page: a button that starts the rules at a difficulty, its record and stars, the lock
/// that covers it until its requirement is met, and the notice of a game this build does not have yet.
/// </summary>
internal static class LevelEntry
{
    private const float StarSize = 28f;

    public static GameObject Build(GameObject content, GameRules rules, GameDifficulty difficulty, Vector2 position, Vector2 size)
    {
        string name = rules + " " + difficulty;
        // The empty caption makes MenuButton skip its label, leaving the face free for the record
        // and stars.
        Button button = MenuButton(content, name, "", position, size);
        GameObject entry = button.GameObject;
        StartGameLink link = StartLink(entry, rules, difficulty);
        BuildScore(entry, rules, difficulty);
        // A null requirement means the entry is always open, as for the arcades, so no cover is
        // created.
        if (LevelRequirements.For(rules, difficulty) is { } requirement) BuildLock(entry, requirement);
        // Added last so that it covers the lock too; it starts inactive and the link keeps the
        // reference to it.
        link.UnavailableNotice = UnavailableNotice(entry);
        return entry;
    }

    private static void BuildScore(GameObject entry, GameRules rules, GameDifficulty difficulty)
    {
        LevelScoreInfo info = entry.AddComponent<LevelScoreInfo>();
        info.Rules = rules;
        info.Difficulty = difficulty;
        info.MaxScore = LevelRequirements.MaxScore(rules);

        GameObject record = Element("Record", entry.Transform);
        Place(record, Left, new Vector2(16f, 0f), new Vector2(110f, 70f));
        // With the pivot on the left edge, the 16 above is the gap to the entry's side, not the
        // distance to the record's centre.
        record.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        Line(record, "Caption", "BEST", 13, HudStyle.Muted, 18f, 18f, bold: true).Alignment = TextAnchor.MiddleLeft;
        Text value = Line(record, "Value", "0", 28, HudStyle.Amber, -9f, 36f, bold: true);
        value.Alignment = TextAnchor.MiddleLeft;
        info.RecordLabel = value;
        // MaxScore gives 0 for the tutorial: it keeps its record label but gets no stars, so Star1
        // to Star3 stay unset.
        if (info.MaxScore == 0) return;

        GameObject stars = Element("Stars", entry.Transform);
        // Three stars of 28 and two gaps of 4 make 92. The 8 here must stay twice the gap used in
        // Star, which steps by 32: 0, 32, 64.
        Place(stars, Right, new Vector2(-14f, 0f), new Vector2(3f * StarSize + 8f, StarSize));
        stars.RectTransform!.Pivot = new Vector2(1f, 0.5f);
        info.Star1 = Star(stars, 0);
        info.Star2 = Star(stars, 1);
        info.Star3 = Star(stars, 2);
    }

    private static Image Star(GameObject stars, int index)
    {
        GameObject star = Element("Star" + (index + 1), stars.Transform);
        Place(star, Left, new Vector2(index * (StarSize + 4f), 0f), new Vector2(StarSize, StarSize));
        return Picture(star, HudSprites.Star, HudStyle.Muted);
    }

    private static void BuildLock(GameObject entry, LevelRequirement requirement)
    {
        GameObject cover = Stretched("Lock", entry.Transform);
        Panel(cover, MenuLook.Cover);
        LevelLock levelLock = cover.AddComponent<LevelLock>();
        levelLock.ModeRequirement = requirement.Rules;
        levelLock.DifficultyRequirement = requirement.Difficulty;
        levelLock.ScoreRequirement = requirement.Score;

        GameObject padlock = Element("Padlock", cover.Transform);
        Place(padlock, Left, new Vector2(34f, 0f), new Vector2(36f, 36f));
        Picture(padlock, MenuLook.Padlock, HudStyle.Muted);
        GameObject words = Element("Words", cover.Transform);
        words.RectTransform!.Stretch();
        // Moves the left edge past the padlock, so both lines are laid out in the space beside it.
        words.RectTransform.OffsetMin = new Vector2(58f, 0f);
        Line(words, "Locked", "LOCKED", 13, HudStyle.Muted, 14f, 18f, bold: true);
        Line(words, "Requirement", LevelRequirements.Describe(requirement), 15, HudStyle.Cream, -10f, 22f, bold: true);
    }
}
