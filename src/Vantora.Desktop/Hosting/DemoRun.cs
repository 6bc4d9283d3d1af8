using Vantora.Engine;
using Vantora.Game;

namespace Vantora.Desktop.Hosting;

/// <summary>
/// A demo game as the hosts run it: frames go on until the game is over and, in the window, for a few seconds
/// more so that the result screen can be seen (and caught by a screenshot).
/// </summary>
public sealed class DemoRun
{
    /// <summary>How long the window stays on the result screen.</summary>
    public const float ResultSeconds = 3f;

    /// <summary>A headless demo that has not ended by then is stuck; it stops with a failure.</summary>
    public const int MaxFrames = 2_000_000;

    /// <summary>A picture timed from a call is given up after this many frames without one.</summary>
    public const int MaxPictureFrames = 3_000;

    /// <summary>How long a mid-game picture may wait past its frame for a clay in the air.</summary>
    public const int MidRoundWaitFrames = 600;

    private float secondsSinceFinished;
    private float momentSeconds;

    public DemoRun(DemoDirector director, ScriptedInput fingers)
    {
        Director = director;
        Fingers = fingers;
    }

    public DemoDirector Director { get; }

    /// <summary>The scripted fingers of the demo's shooter; the world reads its input from them.</summary>
    public ScriptedInput Fingers { get; }

    public DemoResult? Result => Director.Result;

    /// <summary>The moment a picture of the game is meant to show: the shooter swinging on a clay in the air.</summary>
    public bool ClayInFlightWithGunUp => Director.Shooter?.IsSwingingOnAClay ?? false;

    /// <summary>Seconds since the shooter's first call for a target; 0 before it.</summary>
    public float SecondsSinceFirstCall => Director.Shooter?.SecondsSinceFirstCall ?? 0f;

    /// <summary>How long the moment a picture waits for (<see cref="DemoDirector.Moment"/>) has lasted so far.</summary>
    public float MomentSeconds => momentSeconds;

    /// <summary>Times the moment <paramref name="wanted"/> after a frame of <paramref name="frameTime"/>; it starts again each time it ends.</summary>
    public void NoteMoment(string? wanted, float frameTime)
    {
        if (wanted is null) return;
        momentSeconds = Director.Moment == wanted ? momentSeconds + frameTime : 0f;
    }

    /// <summary>Whether the window has shown the result long enough, after a frame of <paramref name="frameTime"/>.</summary>
    public bool ResultShown(float frameTime)
    {
        if (!Director.Finished) return false;
        secondsSinceFinished += frameTime;
        return secondsSinceFinished >= ResultSeconds;
    }
}
