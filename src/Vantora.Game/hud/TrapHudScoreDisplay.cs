namespace Vantora.Game.Hud;

/// <summary>
/// The score strip of the trap disciplines: one marker per target, the next target (or pair) highlighted, each
/// marker switched to hit or miss as the sheet records it, and the total. Trap i is the i-th marker in depth-first
/// order, so a double-trap marker template may hold more than one marker.
/// </summary>
public sealed class TrapHudScoreDisplay : Behaviour, SkeetScore.IObserver
{
    private const float DoubleTrapMarginFactor = 1.8f;

    public Prefab? TrapTemplate;
    public Prefab? DoubleTrapTemplate;
    public Text? TotalScoreText;

    private readonly List<TrapDisplay> markers = new();

    public void BuildScoreSheet(int trapCount, bool doubleTrap)
    {
        Prefab? template = doubleTrap ? DoubleTrapTemplate : TrapTemplate;
        if (template is not null)
            for (int i = 0; i < trapCount; i++) template.Instantiate(Transform);
        markers.Clear();
        GameObject.GetComponentsInChildren(markers, includeInactive: true);
        if (GetComponentInChildren<StackLayout>(includeInactive: true) is not { } layout) return;
        if (doubleTrap) layout.Margin *= DoubleTrapMarginFactor;
        layout.Relayout();
    }

    /// <summary>Highlights trap <paramref name="trap"/> as the next target, and the one after it for a pair.</summary>
    public void NextTargetChanged(int trap, bool isDouble)
    {
        if (trap < 0 || trap >= Transform.ChildCount) return;
        SetMarker(trap, TrapDisplay.DisplayState.Highlight);
        if (isDouble) SetMarker(trap + 1, TrapDisplay.DisplayState.Highlight);
    }

    public void StateChangedForTrap(int trap, SkeetScore.TrapState state)
    {
        if (TrapDisplay.FromScore(state) is { } look) SetMarker(trap, look);
    }

    public void TotalScoreChanged(int totalScore) => TotalScoreText?.Content = ScoreText.Of(totalScore);

    private void SetMarker(int trap, TrapDisplay.DisplayState look)
    {
        if (trap >= 0 && trap < markers.Count) markers[trap].State = look;
    }
}
