namespace Vantora.Game.Hud;

public sealed partial class SkeetScoreSheet
{
    /// <summary>Fills the sheet from the rounds of the game: station boxes and total panel, then the trap boxes.</summary>
    public void BuildScoreSheet(SkeetRounds roundInfo)
    {
        AddStations(roundInfo);
        AddTraps(roundInfo);
        AddTotalPanel();
        StationsHost?.GetComponent<StackLayout>()?.Relayout();
        TrapsHost?.GetComponent<StackLayout>()?.Relayout();
        GetComponentInChildren<StackLayout>(includeInactive: true)?.Relayout();
    }

    private void AddStations(SkeetRounds rounds)
    {
        if (StationIndicatorTemplate is null || StationsHost is null) return;
        for (int station = 0; station < StationCount; station++)
        {
            int traps = CountTrapsFrom(rounds, station);
            GameObject box = StationIndicatorTemplate.Instantiate(StationsHost.Transform);
            SetLabel(box, ScoreText.Of(station + 1));
            box.RectTransform?.Size = new Vector2(Math.Max(0f, traps * TrapWidth + (traps - 1) * Margin), TrapWidth);
        }
    }

    /// <summary>
    /// The number of targets shot from <paramref name="station"/> over the whole game; the eighth station's second
    /// position (8) counts with the eighth box. International rules come back to station 3 after station 6, so the
    /// count takes every round of the station, not only those in an unbroken run: the eight boxes then add up to
    /// the row of trap boxes.
    /// </summary>
    private static int CountTrapsFrom(SkeetRounds rounds, int station)
    {
        int traps = 0;
        foreach (SkeetRounds.RoundInfo round in rounds.Rounds)
            if (Math.Min(round.Station, StationCount - 1) == station) traps += round.TargetCount;
        return traps;
    }

    private void AddTraps(SkeetRounds rounds)
    {
        foreach (SkeetRounds.RoundInfo round in rounds.Rounds)
        {
            switch (round.Type)
            {
                case SkeetRounds.TargetType.H_Single: AddTrap("H"); break;
                case SkeetRounds.TargetType.L_Single: AddTrap("L"); break;
                case SkeetRounds.TargetType.HL_Double: AddTrap("H"); AddTrap("L"); break;
                case SkeetRounds.TargetType.LH_Double: AddTrap("L"); AddTrap("H"); break;
            }
        }
    }

    public void AddTrap(string label)
    {
        if (TrapScoreIndicatorTemplate is null || TrapsHost is null) return;
        SetLabel(TrapScoreIndicatorTemplate.Instantiate(TrapsHost.Transform), label);
    }

    private void AddTotalPanel()
    {
        if (TotalPanelTemplate is null || StationsHost is null) return;
        GameObject panel = TotalPanelTemplate.Instantiate(StationsHost.Transform);
        Text[] labels = panel.GetComponentsInChildren<Text>(includeInactive: true);
        totalScoreText = labels.Length > 1 ? labels[1] : null;
    }

    private static void SetLabel(GameObject box, string label)
    {
        if (box.GetComponentInChildren<Text>(includeInactive: true) is { } text) text.Content = label;
    }
}
