namespace Vantora.Game.Demo;

/// <summary>
/// The moments of a demo game a picture can be asked for (<c>--picture-at</c>): what is on the screen then, as
/// <see cref="DemoDirector.Moment"/> names it.
/// </summary>
public static class DemoMoments
{
    /// <summary>The gun up and swinging on a target.</summary>
    public const string Swinging = "swinging";

    /// <summary>The gun up and following a target that is passed by keeping the aim on it.</summary>
    public const string Tracking = "tracking";

    /// <summary>The coach talking.</summary>
    public const string Coach = "coach";

    /// <summary>The coach showing how the shot cloud spreads.</summary>
    public const string CoachSpread = "coach-spread";

    /// <summary>The coach showing swing and lead.</summary>
    public const string CoachLead = "coach-lead";

    public static readonly string[] Names = [Swinging, Tracking, Coach, CoachSpread, CoachLead];
}
