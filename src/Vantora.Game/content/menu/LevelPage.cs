using static Vantora.Game.Content.Hud.HudElements;
using static Vantora.Game.Content.Menu.MenuBuilders;

namespace Vantora.Game.Content.Menu;

/// <summary>
/// A discipline's games: one row per rules set, one entry per difficulty. Each entry starts its game and shows its
/// record out of the maximum with three stars; a harder entry is covered by its lock until its requirement is met.
/// The arcade games play the same at every difficulty and keep one record, so their rows have one entry each.
/// </summary>
internal static class LevelPage
{
    private static readonly Vector2 EntrySize = new(236f, 90f);
    private static readonly Vector2 LabelSize = new(250f, 90f);
    private const float ColumnPitch = 248f;
    private const float FirstColumnX = -130f;
    private const float LabelX = -400f;

    /// <summary>A row of one entry stands as a pair in the middle of the page: its label left of centre, the entry right.</summary>
    private const float PairOffsetX = 130f;
    private const float RowPitch = 102f;
    private const float TopRowY = 132f;

    /// <param name="rulesOf">The discipline whose rules sheet the page's rules button opens, or null for none.</param>
    public static void Build(GameObject root, string heading, GameRules[] rows, GameRules? rulesOf)
    {
        GameObject content = PageContent(root);
        Heading(content, heading);
        if (rulesOf is { } discipline)
        {
            Button rules = MenuButton(content, "Rules", "RULES", new Vector2(470f, 250f), new Vector2(140f, 46f), textSize: 18);
            MenuPanels.BindRulesButton(rules.GameObject, discipline);
        }
        float top = rows.Length > 2 ? TopRowY : TopRowY - RowPitch;
        if (!rows.All(LevelRequirements.HasOneLevel)) BuildDifficultyHeads(content, top);
        for (int r = 0; r < rows.Length; r++) BuildRow(content, rows[r], top - r * RowPitch);
    }

    private static void BuildDifficultyHeads(GameObject content, float top)
    {
        for (int d = 0; d < PlayableGames.Difficulties.Length; d++)
        {
            string name = PlayableGames.Difficulties[d].ToString().ToUpperInvariant();
            Text head = Line(content, name + " Head", name, 17, HudStyle.Cream, 0f, 26f, bold: true);
            Place(head.GameObject, Centre, new Vector2(FirstColumnX + d * ColumnPitch, top + 66f), new Vector2(EntrySize.X, 26f));
        }
    }

    private static void BuildRow(GameObject content, GameRules rules, float y)
    {
        bool oneLevel = LevelRequirements.HasOneLevel(rules);
        GameObject label = Element(rules + " Label", content.Transform);
        Place(label, Centre, new Vector2(oneLevel ? -PairOffsetX : LabelX, y), LabelSize);
        Panel(label, MenuLook.Card);
        (string title, string caption) = RowTitles.Of(rules);
        Line(label, "Title", title, 22, HudStyle.Cream, 14f, 30f, bold: true);
        Line(label, "Caption", caption, 15, HudStyle.Muted, -18f, 22f);
        if (oneLevel)
        {
            LevelEntry.Build(content, rules, PlayableGames.DefaultDifficulty, new Vector2(PairOffsetX, y), EntrySize);
            return;
        }
        for (int d = 0; d < PlayableGames.Difficulties.Length; d++)
            LevelEntry.Build(content, rules, PlayableGames.Difficulties[d], new Vector2(FirstColumnX + d * ColumnPitch, y), EntrySize);
    }
}
