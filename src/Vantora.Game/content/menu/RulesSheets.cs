/*
 * Holds the titles and body text that MenuPopups puts on its two rules cards, with line breaks and
 * bullets written into the strings.
 */
namespace Vantora.Game.Content.Menu;

/// <summary>The rules of the two Olympic disciplines as their rules popups tell them, in a few lines each.</summary>
internal static class RulesSheets
{
    public const string TrapTitle = "OLYMPIC TRAP";
    public const string SkeetTitle = "SKEET";

    /// <summary>
    /// One sheet serves the four trap rule sets that MenuPanels.BindRulesButton accepts, so it has
    /// to cover the two-shot and double games too. The fifteen machines are five stations times
    /// three.
    /// </summary>
    public const string Trap =
        "Five stations stand in a line behind a trench of fifteen machines, three facing each station.\n" +
        "• Call for the target: a clay leaves at once from one of your three machines, at an angle and height you cannot know.\n" +
        "• A clay is broken when a visible piece comes off it; each broken clay scores one.\n" +
        "• One shot per clay, except in the two-shot game, where a second shot may break a clay the first one missed.\n" +
        "• After each target you move one station to the right; from the fifth you go back to the first.\n" +
        "• Double trap: two clays leave together from the three middle machines, one shot for each.";

    /// <summary>
    /// Shared by the international and single-target games, which is why both target counts are
    /// given. Eight stations with one clay from each of two houses make the 16 singles.
    /// </summary>
    public const string Skeet =
        "Eight stations lie on a half circle between two houses: the high house on the left, the low house on the right.\n" +
        "• Every clay flies the same path across the field; the two paths cross in front of station 8, halfway between the houses.\n" +
        "• A single comes from one house. In a double both houses throw at once: shoot the clay going away from you first.\n" +
        "• One shot per clay; each broken clay scores one.\n" +
        "• International rules: 25 targets, singles and doubles from station 1 to station 8, then two doubles again at station 4.\n" +
        "• Single targets: 16 singles, one from each house at every station.";
}
