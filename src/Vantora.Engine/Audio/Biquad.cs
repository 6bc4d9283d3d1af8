namespace Vantora.Engine.Audio;

/// <summary>
/// A second-order filter section (direct form I): low-pass, high-pass, band-pass and shelving forms after the usual
/// audio cookbook. A mutable struct: each copy keeps its own history, so a filter runs over one signal at a time.
/// </summary>
public struct Biquad
{
    private readonly double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        this.b0 = b0 / a0;
        this.b1 = b1 / a0;
        this.b2 = b2 / a0;
        this.a1 = a1 / a0;
        this.a2 = a2 / a0;
        x1 = x2 = y1 = y2 = 0.0;
    }

    /// <summary>Quality factor of a flat (Butterworth) second-order section.</summary>
    public const double Butterworth = 0.70710678118654752;

    public static Biquad LowPass(double frequency, int sampleRate, double q = Butterworth)
    {
        (double cos, double alpha) = Shape(frequency, sampleRate, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double frequency, int sampleRate, double q = Butterworth)
    {
        (double cos, double alpha) = Shape(frequency, sampleRate, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at <paramref name="frequency"/>; a higher <paramref name="q"/> is narrower.</summary>
    public static Biquad BandPass(double frequency, int sampleRate, double q)
    {
        (double cos, double alpha) = Shape(frequency, sampleRate, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Lifts (or cuts) everything above <paramref name="frequency"/> by <paramref name="gainDb"/>.</summary>
    public static Biquad HighShelf(double frequency, int sampleRate, double gainDb, double q = Butterworth)
    {
        double a = Math.Pow(10, gainDb / 40);
        (double cos, double alpha) = Shape(frequency, sampleRate, q);
        double root = 2 * Math.Sqrt(a) * alpha;
        return new Biquad(
            a * ((a + 1) + (a - 1) * cos + root),
            -2 * a * ((a - 1) + (a + 1) * cos),
            a * ((a + 1) + (a - 1) * cos - root),
            (a + 1) - (a - 1) * cos + root,
            2 * ((a - 1) - (a + 1) * cos),
            (a + 1) - (a - 1) * cos - root);
    }

    private static (double Cos, double Alpha) Shape(double frequency, int sampleRate, double q)
    {
        double w = 2 * Math.PI * Math.Clamp(frequency, 1.0, sampleRate * 0.49) / sampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    /// <summary>The filter shape of <paramref name="shape"/> carrying on from this one's history (for sweeps).</summary>
    public readonly Biquad Retuned(Biquad shape)
    {
        Biquad retuned = shape;
        retuned.x1 = x1;
        retuned.x2 = x2;
        retuned.y1 = y1;
        retuned.y2 = y2;
        return retuned;
    }

    public float Process(float input)
    {
        double y = b0 * input + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = input;
        y2 = y1;
        y1 = y;
        return (float)y;
    }

    /// <summary>Filters <paramref name="samples"/> in place.</summary>
    public void Run(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }
}
