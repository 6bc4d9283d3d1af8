/*
 * Forwards each call to the TimedCalls of World.Current, looked up anew every time, so it acts on
 * whichever world is current then.
 */
namespace Vantora.Engine.Timing;

/// <summary>The current world's timed-call package, for game code.</summary>
public static class Timers
{
    public static void After(float delay, Action action, string? tag = null, bool unscaled = false) =>
        World.Current.TimedCalls.After(delay, action, tag, unscaled);

    public static void Cancel(string tag) => World.Current.TimedCalls.Cancel(tag);

    public static void CancelAll() => World.Current.TimedCalls.CancelAll();
}
