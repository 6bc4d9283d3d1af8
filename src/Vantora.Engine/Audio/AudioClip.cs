namespace Vantora.Engine.Audio;

/// <summary>
/// A sound: mono samples in [−1, 1] at a sample rate. A <see cref="Deferred"/> clip knows its length from the start
/// and makes its samples the first time anything reads them (a sound device playing it), so a world that is never
/// heard never makes them; the clip's length, which decides when its voices end, is the same either way.
/// </summary>
public sealed class AudioClip
{
    private static int nextId;

    private readonly Lock making = new();
    private float[]? samples;
    private Func<float[]>? make;

    private AudioClip(string name, float[]? samples, Func<float[]>? make, int sampleCount, int sampleRate)
    {
        Name = name;
        this.samples = samples;
        this.make = make;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; }

    /// <summary>Unique in the process; audio back ends key their loaded copies by it.</summary>
    public int Id { get; }

    /// <summary>The samples, made first if the clip is deferred (any thread may ask; the first one makes them).</summary>
    public float[] Samples => Volatile.Read(ref samples) ?? MakeSamples();

    /// <summary>Whether the samples of a <see cref="Deferred"/> clip are still to be made.</summary>
    public bool IsPending => Volatile.Read(ref samples) is null;

    public int SampleCount { get; }

    public int SampleRate { get; }

    /// <summary>Seconds of sound at normal pitch.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>A clip that keeps <paramref name="samples"/> (not a copy).</summary>
    public static AudioClip Create(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckRate(sampleRate);
        return new AudioClip(name, samples, null, samples.Length, sampleRate);
    }

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples that <paramref name="make"/> makes on first read. Making a
    /// different number of samples is a fault of the caller and is thrown where the samples are first read.
    /// </summary>
    public static AudioClip Deferred(string name, int sampleCount, int sampleRate, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        CheckRate(sampleRate);
        return new AudioClip(name, null, make, sampleCount, sampleRate);
    }

    private float[] MakeSamples()
    {
        lock (making)
        {
            if (samples is { } made) return made;
            float[] fresh = make!();
            if (fresh.Length != SampleCount)
                throw new InvalidOperationException($"clip '{Name}' was to have {SampleCount} samples, but {fresh.Length} were made");
            Volatile.Write(ref samples, fresh);
            make = null;
            return fresh;
        }
    }

    private static void CheckRate(int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples computed by <paramref name="sampleAt"/>(index).</summary>
    public static AudioClip Create(string name, int sampleCount, int sampleRate, Func<int, float> sampleAt)
    {
        ArgumentNullException.ThrowIfNull(sampleAt);
        var samples = new float[Math.Max(0, sampleCount)];
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(sampleAt(i), -1f, 1f);
        return Create(name, samples, sampleRate);
    }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}
