namespace Vantora.Game.Platform;

/// <summary>
/// Times a piece of work in real seconds for the device rating. The desktop measures it with its high-resolution
/// clock; headless runs use a fixed figure, so the automatic quality choice repeats exactly.
/// </summary>
public interface IPerformanceProbe
{
    double SecondsFor(Action workload);
}
