namespace Vantora.Game.Platform;

/// <summary>
/// Rates the device with a short, fixed piece of the game's own per-step arithmetic (spring steps) timed by the
/// platform's probe. The score is millions of steps per second; <see cref="QualityBands"/> turns it into a level.
/// </summary>
public sealed class DeviceRater : Behaviour
{
    private const float ProbeStep = 0.02f;

    /// <summary>How many spring steps the rating times.</summary>
    public int WorkloadSteps = 200_000;

    private Action? workload;

    /// <summary>The last measured score, or null before the first measurement.</summary>
    public float? Score { get; private set; }

    public void MeasureDeviceScore()
    {
        IPerformanceProbe probe = PlatformServices.Of(GameObject.World).PerformanceProbe;
        double seconds = probe.SecondsFor(workload ??= RunWorkload);
        Score = seconds > 0 ? (float)(WorkloadSteps / seconds / 1e6) : float.MaxValue;
        Log.Info($"device rating: {Score:0.0}");
    }

    private void RunWorkload()
    {
        // An undamped oscillator never comes to rest, so every step does the full work.
        var spring = new Integrator(1f) { Value = 1f, Accelerate = static (x, _, _) => -3f * x };
        for (int i = 0; i < WorkloadSteps; i++) spring.Integrate(ProbeStep);
    }
}
