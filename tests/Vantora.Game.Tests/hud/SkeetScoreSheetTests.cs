/*
 * Checks the skeet score sheet: a row of station boxes that ends in a total panel, over a row of
 * trap boxes. Sheet wires two hosts, three templates and four colours into the component and
 * builds it for the given rules. The tests then send it round, station and target changes, or
 * register it with a SkeetScore, and read the colours and labels of the boxes by child index. A
 * stop is one visit to a station, so the international rules have nine stops for eight stations.
 */
using static Vantora.Game.Tests.Hud.ScoreDisplayFixture;

namespace Vantora.Game.Tests.Hud;

public sealed class SkeetScoreSheetTests : IDisposable
{
    /// <summary>
    /// The four colours differ from each other, so a box's colour alone tells which state it is in.
    /// </summary>
    private static readonly Color Plain = new(0.9f, 0.9f, 0.9f);
    private static readonly Color Lit = new(1f, 0.8f, 0f);
    private static readonly Color HitColour = new(0f, 0.7f, 0.2f);
    private static readonly Color MissColour = new(0.8f, 0f, 0f);

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Hosts, templates and colours are all assigned before BuildScoreSheet, which creates the
    /// boxes from them. Both rows use the sheet's own margin, on which the width sums in these
    /// tests rest.
    /// </summary>
    private static SkeetScoreSheet Sheet(SkeetRounds rounds)
    {
        var root = new GameObject("Sheet", isLayoutElement: true);
        GameObject stations = Child(root, "Stations");
        GameObject traps = Child(root, "Traps");
        Row(stations, SkeetScoreSheet.Margin);
        Row(traps, SkeetScoreSheet.Margin);
        SkeetScoreSheet sheet = root.AddComponent<SkeetScoreSheet>();
        sheet.StationsHost = stations;
        sheet.TrapsHost = traps;
        sheet.StationIndicatorTemplate = LabelledBox;
        sheet.TrapScoreIndicatorTemplate = LabelledBox;
        sheet.TotalPanelTemplate = LabelledBox;
        sheet.DefaultColor = Plain;
        sheet.HighlightColor = Lit;
        sheet.HitColor = HitColour;
        sheet.MissColor = MissColour;
        sheet.BuildScoreSheet(rounds);
        return sheet;
    }

    private static GameObject Box(GameObject host, int index) => host.Transform.GetChild(index).GameObject;

    private static Color ColourOf(GameObject box) => box.GetComponent<Image>()!.Color;

    private static Text LabelOf(GameObject box) => box.GetComponentInChildren<Text>()!;

    /// <summary>
    /// Rules, the label of each stop, and the number of traps shot there, one digit per stop.
    /// </summary>
    public static TheoryData<string, string, string> StopsOfTheRules => new()
    {
        // Station 4 comes back after station 7 for two doubles: a box of its own over those four traps.
        { "international", "123456748", "333233242" },
        { "singles", "12345678", "22222222" },
    };

    [Theory]
    [MemberData(nameof(StopsOfTheRules))]
    public void EachStopHasABoxLabelledWithItsStationSpanningTheTrapsShotThere(string rules, string labels, string traps)
    {
        SkeetRounds rounds = rules == "international" ? new InternationalSkeetRounds() : new SinglesSkeetRounds();
        SkeetScoreSheet sheet = Sheet(rounds);
        GameObject stations = sheet.StationsHost!;

        // One more child than there are stops, because the total panel stands last.
        Assert.Equal(labels.Length + 1, stations.Transform.ChildCount);
        Assert.Equal(labels.Length, sheet.StopCount);
        for (int s = 0; s < labels.Length; s++)
        {
            int n = traps[s] - '0';
            Assert.Equal(labels[s].ToString(), LabelOf(Box(stations, s)).Content);
            // Trap boxes are 25 wide with gaps of 2, and a station box covers the gaps between its
            // own traps. Three traps give 3 * 25 + 2 * 2 = 79, four give 106.
            Assert.Equal(n * 25f + (n - 1) * 2f, Box(stations, s).RectTransform!.Size.X);
        }
        Assert.Equal(rounds.GetTrapCount(), traps.Sum(c => c - '0'));
        // The stops and the gaps between them must fill the trap row. For the international rules
        // that is 657 + 8 * 2 = 673, against a host of 675, whose width counts a gap after the
        // last trap as well.
        Assert.Equal(
            sheet.TrapsHost!.RectTransform!.Size.X - 2f,
            Enumerable.Range(0, labels.Length).Sum(s => Box(stations, s).RectTransform!.Size.X) + (labels.Length - 1) * 2f);
    }

    /// <summary>
    /// Two stops carry the label 4, at indices 3 and 7, so the box has to be found by round and not
    /// by station number. Round 13 belongs to the second visit and round 7 to the first.
    /// </summary>
    [Fact]
    public void TheCurrentRoundLightsTheBoxOfItsStop()
    {
        SkeetScoreSheet sheet = Sheet(new InternationalSkeetRounds());
        GameObject stations = sheet.StationsHost!;

        sheet.CurrentRoundChanged(13);
        Assert.Equal(Lit, ColourOf(Box(stations, 7)));
        Assert.Equal(Plain, ColourOf(Box(stations, 3)));

        sheet.CurrentRoundChanged(7);
        Assert.Equal(Lit, ColourOf(Box(stations, 3)));
        Assert.Equal(Plain, ColourOf(Box(stations, 7)));

        // Round 17 moves nothing: the box lit by round 7 stays lit.
        sheet.CurrentRoundChanged(17);
        Assert.Equal(Lit, ColourOf(Box(stations, 3)));
    }

    /// <summary>
    /// The order of houses is part of the rules. Some doubles start with the low house, as at
    /// indices 15 and 16, which read L and H.
    /// </summary>
    [Fact]
    public void TrapBoxesAreLabelledByHouseInShootingOrder()
    {
        SkeetScoreSheet sheet = Sheet(new InternationalSkeetRounds());
        string labels = string.Concat(Enumerable.Range(0, 25).Select(i => LabelOf(Box(sheet.TrapsHost!, i)).Content));
        Assert.Equal("HHLHHLHHLHLLLHLLHLHHLLHHL", labels);
    }

    /// <summary>
    /// A result must replace both the highlight and the house letter of its box, and a reset must
    /// bring back plain boxes, visible letters and a total of 0.
    /// </summary>
    [Fact]
    public void ResultsColourTheBoxesAndAResetRestoresTheLabels()
    {
        SkeetScoreSheet sheet = Sheet(new SinglesSkeetRounds());
        var score = new SkeetScore(16);
        score.RegisterObserver(sheet);
        GameObject traps = sheet.TrapsHost!;

        // Marked as a double, target 0 lights box 1 too.
        sheet.NextTargetChanged(0, isDouble: true);
        Assert.Equal(Lit, ColourOf(Box(traps, 1)));
        score.Hit(0);
        score.Miss(1);

        Assert.Equal(HitColour, ColourOf(Box(traps, 0)));
        Assert.Equal(MissColour, ColourOf(Box(traps, 1)));
        Assert.False(LabelOf(Box(traps, 0)).Enabled);
        // The panel's first text is its caption; the second one holds the count.
        Text total = Box(sheet.StationsHost!, 8).GetComponentsInChildren<Text>()[1];
        Assert.Equal("1", total.Content);

        score.Reset();
        Assert.All(Enumerable.Range(0, 16), i =>
        {
            Assert.Equal(Plain, ColourOf(Box(traps, i)));
            Assert.True(LabelOf(Box(traps, i)).Enabled);
        });
        Assert.Equal("0", total.Content);
    }

    /// <summary>
    /// Station positions count from 0 and include the repeated stop, so position 8 is the ninth
    /// box, labelled 8. The total panel follows at index 9 and must keep its colour.
    /// </summary>
    [Fact]
    public void TheEighthStationsSecondPositionLightsTheEighthBox()
    {
        SkeetScoreSheet sheet = Sheet(new InternationalSkeetRounds());
        GameObject stations = sheet.StationsHost!;
        Color panelBefore = ColourOf(Box(stations, 9));

        sheet.CurrentStationChanged(8);
        Assert.Equal(Lit, ColourOf(Box(stations, 8)));
        Assert.All(Enumerable.Range(0, 8), s => Assert.Equal(Plain, ColourOf(Box(stations, s))));
        Assert.Equal(panelBefore, ColourOf(Box(stations, 9)));

        // Position 9 and target 25 both lie one past the end. Neither may throw, light the total
        // panel or clear the last stop.
        sheet.CurrentStationChanged(9);
        sheet.NextTargetChanged(25, isDouble: false);
        Assert.Equal(Lit, ColourOf(Box(stations, 8)));
    }
}
