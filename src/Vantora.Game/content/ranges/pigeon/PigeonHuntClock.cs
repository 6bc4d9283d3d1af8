using static Vantora.Game.Content.Hud.HudElements;

namespace Vantora.Game.Content.Ranges.Pigeon;

/// <summary>
/// The hunt's clock at the top of the screen: a dark box with "TIME" over the minutes and seconds left. The box
/// hangs from a holder by a spring; it waits out of sight above the screen until a game slides it in.
/// </summary>
public static class PigeonHuntClock
{
    /// <summary>Builds the clock on <paramref name="canvas"/> and returns its time text.</summary>
    public static Text Build(GameObject canvas)
    {
        GameObject holder = Element("Clock", canvas.Transform);
        Place(holder, Top, new Vector2(0f, -44f), new Vector2(128f, 56f));
        GameObject box = Element("TimeBox", holder.Transform);
        Place(box, Centre, new Vector2(0f, 100f), new Vector2(128f, 56f));
        Panel(box, HudStyle.Ink);
        Line(box, "Caption", "TIME", 12, HudStyle.Muted, 16f, 16f);
        Text time = Line(box, "TimeRemaining", "02:30", 30, HudStyle.Cream, -6f, 34f, bold: true);
        box.AddComponent<SpringInterpolator>();
        return time;
    }
}
