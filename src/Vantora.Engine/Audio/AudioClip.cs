namespace Vantora.Engine.Audio;

/// <summary>A sound: mono samples in [−1, 1] at a sample rate.</summary>
public sealed class AudioClip
{
    private static int nextId;

    private AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; }

    /// <summary>Unique in the process; audio back ends key their loaded copies by it.</summary>
    public int Id { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>Seconds of sound at normal pitch.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>A clip that keeps <paramref name="samples"/> (not a copy).</summary>
    public static AudioClip Create(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
        return new AudioClip(name, samples, sampleRate);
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
