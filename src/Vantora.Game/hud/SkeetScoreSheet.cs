namespace Vantora.Game.Hud;

/// <summary>
/// The full skeet sheet: a row of station boxes, one for each stop of the round list and as wide as the trap boxes
/// shot there, a row of trap boxes labelled by house ("H" or "L"), and a total panel. Results colour the boxes.
/// </summary>
public sealed partial class SkeetScoreSheet : Behaviour, SkeetScore.IObserver
{
    public const float TrapWidth = 25.0f;
    public const float Margin = 2.0f;

    private const int StationCount = 8;

    public GameObject? TrapsHost;
    public Prefab? TrapScoreIndicatorTemplate;
    public GameObject? StationsHost;
    public Prefab? StationIndicatorTemplate;
    public GameObject? TotalScorePanel;
    public Prefab? TotalPanelTemplate;

    public Color DefaultColor = Color.White;
    public Color HighlightColor = Color.Yellow;
    public Color HitColor = Color.Green;
    public Color MissColor = Color.Red;

    private Text? totalScoreText;

    /// <summary>The stop (station box) of each round, and the station of each stop, filled when the sheet is built.</summary>
    private int[] roundStops = [];
    private readonly List<int> stopStations = new(10);

    /// <summary>The number of station boxes: one per stop of the round list.</summary>
    public int StopCount => stopStations.Count;

    public void StateChangedForTrap(int trap, SkeetScore.TrapState state)
    {
        if (TrapBox(trap) is not { } box) return;
        switch (state)
        {
            case SkeetScore.TrapState.Default: Colour(box, DefaultColor, labelShown: true); break;
            case SkeetScore.TrapState.Missed: Colour(box, MissColor, labelShown: false); break;
            case SkeetScore.TrapState.Hit: Colour(box, HitColor, labelShown: false); break;
        }
    }

    public void TotalScoreChanged(int totalScore) => totalScoreText?.Content = ScoreText.Of(totalScore);

    /// <summary>Highlights trap <paramref name="trap"/> as the next target, and the one after it for a double.</summary>
    public void NextTargetChanged(int trap, bool isDouble)
    {
        if (TrapsHost is null || trap < 0 || trap >= TrapsHost.Transform.ChildCount) return;
        Colour(TrapBox(trap), HighlightColor);
        if (isDouble) Colour(TrapBox(trap + 1), HighlightColor);
    }

    /// <summary>
    /// Lights the first box of the shooter's station; station 8, the eighth station's second position, lights the
    /// eighth station's box. A station without a box changes nothing.
    /// </summary>
    public void CurrentStationChanged(int station)
    {
        int stop = stopStations.IndexOf(StopStation(station));
        if (station >= 0 && stop >= 0) LightStop(stop);
    }

    /// <summary>Lights the box of the stop that round <paramref name="round"/> is shot from; past the last round nothing changes.</summary>
    public void CurrentRoundChanged(int round)
    {
        if (round >= 0 && round < roundStops.Length) LightStop(roundStops[round]);
    }

    private void LightStop(int stop)
    {
        if (StationsHost is null) return;
        for (int i = 0; i < stopStations.Count && i < StationsHost.Transform.ChildCount; i++)
            Colour(StationsHost.Transform.GetChild(i).GameObject, i == stop ? HighlightColor : DefaultColor);
    }

    private GameObject? TrapBox(int trap) =>
        TrapsHost is not null && trap >= 0 && trap < TrapsHost.Transform.ChildCount ? TrapsHost.Transform.GetChild(trap).GameObject : null;

    private static void Colour(GameObject? box, Color colour)
    {
        if (box?.GetComponent<Image>() is { } image) image.Color = colour;
    }

    private static void Colour(GameObject box, Color colour, bool labelShown)
    {
        Colour(box, colour);
        if (box.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Enabled = labelShown;
    }
}
