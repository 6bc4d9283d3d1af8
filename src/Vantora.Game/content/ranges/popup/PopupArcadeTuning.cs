namespace Vantora.Game.Content.Ranges.Popup;

/// <summary>
/// The pop-up arcade's pace, in one place. A beginner who needs about a second and a half per plate and hits every
/// other shot lasts about a minute; a good shot (three quarters of a second, four hits in five) about two and a
/// half to three minutes, and a very quick one longer still. What ends a game is the pace outrunning the shooter:
/// every hit shortens the pause between plates, until plates rise faster than they can be knocked over and the
/// standing ones drain the reserve.
/// </summary>
public static class PopupArcadeTuning
{
    /// <summary>Energy at the start, on the bar's scale of 0 to 100: some room for early misses, not a full bar.</summary>
    public const float StartEnergy = 60f;

    /// <summary>Seconds a plate stands: at the start, and after a hundred hits.</summary>
    public const float MaxUpTime = 3.6f;

    public const float MinUpTime = 1.1f;

    /// <summary>Seconds from one plate rising to the next: at the start, and after a hundred hits.</summary>
    public const float MaxBetweenTime = 2.3f;

    public const float MinBetweenTime = 0.6f;

    public static void ApplyTo(StationaryGameState state)
    {
        state.StartEnergy = StartEnergy;
        state.MaxUpTime = MaxUpTime;
        state.MinUpTime = MinUpTime;
        state.MaxBetweenTime = MaxBetweenTime;
        state.MinBetweenTime = MinBetweenTime;
    }
}
