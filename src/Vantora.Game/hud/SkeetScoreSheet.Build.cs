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

    /// <summary>
    /// One station box per stop, in shooting order: the rounds shot in a row from one station make a stop (the
    /// eighth station's two positions one stop), labelled with the station's number and as wide as the trap boxes
    /// shot there. International rules come back to station 4 after station 7, so that station has two boxes, each
    /// over its own traps, and the boxes add up to the row of trap boxes.
    /// </summary>
    private void AddStations(SkeetRounds rounds)
    {
        roundStops = new int[rounds.GetRoundCount()];
        stopStations.Clear();
        int traps = 0;
        for (int r = 0; r < rounds.GetRoundCount(); r++)
        {
            int station = StopStation(rounds.Rounds[r].Station);
            if (r > 0 && station != stopStations[^1])
            {
                AddStationBox(stopStations[^1], traps);
                traps = 0;
            }
            if (r == 0 || station != stopStations[^1]) stopStations.Add(station);
            roundStops[r] = stopStations.Count - 1;
            traps += rounds.Rounds[r].TargetCount;
        }
        if (stopStations.Count > 0) AddStationBox(stopStations[^1], traps);
    }

    /// <summary>The box a round's station is counted in: the eighth station's second position counts with the eighth.</summary>
    private static int StopStation(int station) => Math.Min(station, StationCount - 1);

    private void AddStationBox(int station, int traps)
    {
        if (StationIndicatorTemplate is null || StationsHost is null) return;
        GameObject box = StationIndicatorTemplate.Instantiate(StationsHost.Transform);
        SetLabel(box, ScoreText.Of(station + 1));
        box.RectTransform?.Size = new Vector2(Math.Max(0f, traps * TrapWidth + (traps - 1) * Margin), TrapWidth);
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
