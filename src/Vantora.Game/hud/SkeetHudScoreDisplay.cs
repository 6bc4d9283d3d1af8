namespace Vantora.Game.Hud;

/// <summary>
/// The score strip of skeet: one marker per target, the next target highlighted by the house that throws it, each
/// marker switched to hit or miss as the sheet records it, and the total. Trap i is the i-th direct child.
/// </summary>
public sealed class SkeetHudScoreDisplay : Behaviour, SkeetScore.IObserver
{
    public Prefab? TrapTemplate;
    public Text? TotalScoreText;
    public SkeetRounds? RoundInfo;

    /// <summary>Per trap, the highlight that names its house.</summary>
    private TrapDisplay.DisplayState[] trapLocations = [];

    public void BuildScoreSheet(SkeetRounds roundInfo)
    {
        RoundInfo = roundInfo;
        int trapCount = roundInfo.GetTrapCount();
        if (TrapTemplate is not null)
            for (int i = 0; i < trapCount; i++) TrapTemplate.Instantiate(Transform);
        trapLocations = HouseHighlights(roundInfo, trapCount);
        GetComponentInChildren<StackLayout>(includeInactive: true)?.Relayout();
    }

    private static TrapDisplay.DisplayState[] HouseHighlights(SkeetRounds rounds, int trapCount)
    {
        const TrapDisplay.DisplayState high = TrapDisplay.DisplayState.Highlighted_HighHouse;
        const TrapDisplay.DisplayState low = TrapDisplay.DisplayState.Highlighted_LowHouse;
        var locations = new TrapDisplay.DisplayState[trapCount];
        int trap = 0;
        foreach (SkeetRounds.RoundInfo round in rounds.Rounds)
        {
            switch (round.Type)
            {
                case SkeetRounds.TargetType.H_Single: locations[trap++] = high; break;
                case SkeetRounds.TargetType.L_Single: locations[trap++] = low; break;
                case SkeetRounds.TargetType.HL_Double: locations[trap++] = high; locations[trap++] = low; break;
                case SkeetRounds.TargetType.LH_Double: locations[trap++] = low; locations[trap++] = high; break;
            }
        }
        return locations;
    }

    /// <summary>Highlights trap <paramref name="trap"/> by its house, and the one after it for a double.</summary>
    public void NextTargetChanged(int trap, bool isDouble)
    {
        if (trap < 0 || trap >= Transform.ChildCount || trap >= trapLocations.Length) return;
        SetMarker(trap, trapLocations[trap]);
        if (isDouble && trap + 1 < trapLocations.Length) SetMarker(trap + 1, trapLocations[trap + 1]);
    }

    public void StateChangedForTrap(int trap, SkeetScore.TrapState state)
    {
        if (TrapDisplay.FromScore(state) is { } look) SetMarker(trap, look);
    }

    public void TotalScoreChanged(int totalScore) => TotalScoreText?.Content = ScoreText.Of(totalScore);

    private void SetMarker(int trap, TrapDisplay.DisplayState look)
    {
        if (trap < 0 || trap >= Transform.ChildCount) return;
        if (Transform.GetChild(trap).GameObject.GetComponent<TrapDisplay>() is { } marker) marker.State = look;
    }
}
