namespace Vantora.Game.Disciplines;

public sealed partial class TrapGameState
{
    private const float TransitionCoverSeconds = 1f;
    private const float TransitionUncoverSeconds = 0.7f;

    /// <summary>The height and distance downrange of the point the shooter faces at each station.</summary>
    private const float LookHeight = 2f;
    private const float LookDistance = 40f;

    /// <summary>Places the shooter at the current station, facing straight downrange.</summary>
    public void UpdateLocation()
    {
        if (Shotgun is null) return;
        float x = StationX(currentStation);
        // The whole player walks, so that the camera keeps its place on the turning body.
        Transform player = Shotgun.Transform.Root;
        player.Position += new Vector3(x - Shotgun.Transform.Position.X, 0f, 0f);
        Shotgun.LookAt(new Vector3(x, LookHeight, LookDistance));
    }

    /// <summary>The x position of a station: stations 0 to 4 stand at −22, −11, 0, 11 and 22.</summary>
    public static float StationX(int station) => (station - 2) * StationGap;

    /// <summary>Covers the screen, moves the shooter under the cover, and asks for the next pull.</summary>
    public void UpdateLocationWithTransition()
    {
        StationTransitionPanel?.GetComponent<FadeInOut>()?.FadeIn(1f);
        Timers.After(TransitionCoverSeconds, onTransitionMiddlePoint);
    }

    public void OnTransitionMiddlePoint()
    {
        UpdateLocation();
        StationTransitionPanel?.GetComponent<FadeInOut>()?.FadeOut();
        Timers.After(TransitionUncoverSeconds, onTransitionFinished);
        RequestForPull();
    }

    public void OnTransitionFinished() { }
}
