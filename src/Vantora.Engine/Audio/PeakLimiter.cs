namespace Vantora.Engine.Audio;

/// <summary>
/// The last stage of the mix: a look-ahead peak limiter on interleaved stereo that keeps every sample under
/// <see cref="Ceiling"/>, whatever the sum of the voices. It looks 1.5 ms ahead, takes the gain down over that time
/// (no hard corners, so no click) and lets it back up over about 80 ms. Its buffers are made once; processing
/// allocates nothing.
/// </summary>
public sealed class PeakLimiter
{
    /// <summary>−1 dBFS: room left for the sound device's own conversion.</summary>
    public const float Ceiling = 0.891f;

    private const double LookAheadSeconds = 0.0015;
    /// <summary>How long the gain takes to come back up after a peak, unless the limiter is made with another.</summary>
    public const double MixReleaseSeconds = 0.08;

    private readonly int lookAhead;
    private readonly float[] delayLeft, delayRight;
    private readonly double[] held;
    private readonly float[] minimumValues;
    private readonly long[] minimumTimes;
    private readonly double releaseCoefficient;
    private int position;
    private long time;
    private int minimumHead, minimumCount;
    private double releasedGain = 1;
    private double heldSum;
    private float lowestGain = 1f;
    private int heldSlot;

    public PeakLimiter(int sampleRate, double releaseSeconds = MixReleaseSeconds)
    {
        lookAhead = Math.Max(1, (int)(LookAheadSeconds * sampleRate));
        delayLeft = new float[lookAhead];
        delayRight = new float[lookAhead];
        held = new double[lookAhead];
        Array.Fill(held, 1.0);
        heldSum = lookAhead;
        minimumValues = new float[lookAhead + 1];
        minimumTimes = new long[lookAhead + 1];
        releaseCoefficient = 1 - Math.Exp(-1 / (Math.Max(1e-4, releaseSeconds) * sampleRate));
    }

    /// <summary>How late the output is behind the input, in frames.</summary>
    public int Latency => lookAhead;

    /// <summary>The lowest gain applied since the last call: 1 means the limiter did nothing.</summary>
    public float TakeLowestGain()
    {
        float lowest = lowestGain;
        lowestGain = 1f;
        return lowest;
    }

    /// <summary>Limits interleaved left-right frames in place.</summary>
    public void Process(Span<float> interleaved)
    {
        for (int i = 0; i + 1 < interleaved.Length; i += 2)
        {
            float left = interleaved[i], right = interleaved[i + 1];
            float peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            float needed = peak > Ceiling ? Ceiling / peak : 1f;
            float gain = Smooth(WindowMinimum(needed));
            int slot = position;
            interleaved[i] = delayLeft[slot] * gain;
            interleaved[i + 1] = delayRight[slot] * gain;
            delayLeft[slot] = left;
            delayRight[slot] = right;
            position = slot + 1 == delayLeft.Length ? 0 : slot + 1;
            time++;
            if (gain < lowestGain) lowestGain = gain;
        }
    }

    /// <summary>The smallest gain any sample of the last look-ahead + 1 frames needs (a running minimum).</summary>
    private float WindowMinimum(float needed)
    {
        int capacity = minimumValues.Length;
        long oldest = time - lookAhead;
        while (minimumCount > 0 && minimumTimes[minimumHead] < oldest)
        {
            minimumHead = minimumHead + 1 == capacity ? 0 : minimumHead + 1;
            minimumCount--;
        }
        while (minimumCount > 0 && minimumValues[(minimumHead + minimumCount - 1) % capacity] >= needed) minimumCount--;
        int tail = (minimumHead + minimumCount) % capacity;
        minimumValues[tail] = needed;
        minimumTimes[tail] = time;
        minimumCount++;
        return minimumValues[minimumHead];
    }

    /// <summary>Drops at once to a lower gain, rises slowly to a higher one, then averages over the look-ahead.</summary>
    private float Smooth(float target)
    {
        releasedGain = target < releasedGain ? target : releasedGain + (target - releasedGain) * releaseCoefficient;
        int slot = heldSlot;
        heldSlot = slot + 1 == lookAhead ? 0 : slot + 1;
        heldSum += releasedGain - held[slot];
        held[slot] = releasedGain;
        return (float)(heldSum / lookAhead);
    }
}
