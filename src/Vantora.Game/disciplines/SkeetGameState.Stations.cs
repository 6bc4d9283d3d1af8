namespace Vantora.Game.Disciplines;

public sealed partial class SkeetGameState
{
    private const float EyeHeight = 6.5f;
    private const float LookBelowAimPoint = 1.5f;
    private const float TransitionCoverSeconds = 1f;
    private const float TransitionUncoverSeconds = 0.7f;

    /// <summary>
    /// Places the shooter's eye over the current station and turns the gun to its resting point: the crossing point
    /// from the first seven stations, the high house from the eighth station and the low house from its second position.
    /// </summary>
    public void UpdateLocation()
    {
        if (Shotgun is not { } gun || currentStation < 0 || currentStation >= Stations.Length) return;
        Vector3 eye = Stations[currentStation].Transform.Position + new Vector3(0f, EyeHeight, 0f);
        // The whole player walks, so that the camera keeps its place on the turning body.
        Transform player = gun.Transform.Root;
        player.Position += eye - gun.Transform.Position;
        gun.LookAt(RestingPoint() + new Vector3(0f, -LookBelowAimPoint, 0f));
    }

    private Vector3 RestingPoint() => currentStation switch
    {
        7 when HighTower is not null => HighTower.Transform.Position,
        8 when LowTower is not null => LowTower.Transform.Position,
        _ => CrossingPoint?.Position ?? Vector3.Zero,
    };

    /// <summary>Covers the screen; the shooter moves under the cover and the next pull is asked for.</summary>
    public void UpdateLocationWithTransition()
    {
        StationTransitionPanel?.GetComponent<FadeInOut>()?.FadeIn(1f);
        Timers.After(TransitionCoverSeconds, onTransitionMiddlePoint);
    }

    public void OnTransitionMiddlePoint()
    {
        UpdateLocation();
        StationTransitionPanel?.GetComponent<FadeInOut>()?.FadeOut();
        RequestForPull();
        if (currentTarget >= 0 && currentTarget < skeetRounds.GetRoundCount())
            IndicateUpcomingTargets(skeetRounds.GetRoundInfo(currentTarget));
        Timers.After(TransitionUncoverSeconds, onTransitionFinished);
    }

    public void OnTransitionFinished() { }
}
