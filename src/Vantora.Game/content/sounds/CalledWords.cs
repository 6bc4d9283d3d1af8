namespace Vantora.Game.Content.Sounds;

/// <summary>
/// The words called on the range: the shooter's "pull" and the referee's "lost" and "lost two". They are shouted
/// recordings the game ships (made once from a speech renderer, see tools/render-voices.sh), given the range's
/// outdoor answer here.
/// </summary>
public static class CalledWords
{
    public static float[] Pull() => Shout("pull", 0.14f);

    public static float[] Lost() => Shout("lost", 0.2f);

    public static float[] LostTwo() => Shout("lost-two", 0.2f);

    /// <summary>How many samples the called <paramref name="word"/> runs to with its answer (cheap: only the recording's chunks are read).</summary>
    public static int SampleCount(string word) => SoundSynth.SampleCount(Seconds(WaveFile.SampleCountMono16(Recording(word))));

    /// <summary>The recording, then the range's answer for this long after it.</summary>
    private const float AnswerSeconds = 1.3f;

    private static float Seconds(int recordedSamples) => recordedSamples / (float)SoundSynth.SampleRate + AnswerSeconds;

    /// <summary>The recording with <paramref name="echo"/> of the range's answer over a second and a half.</summary>
    private static float[] Shout(string word, float echo)
    {
        (float[] recorded, int rate) = Load(word);
        if (rate != SoundSynth.SampleRate) throw new InvalidDataException($"the recorded '{word}' is at {rate} Hz, not {SoundSynth.SampleRate}");
        return new SoundSynth(Seconds(recorded.Length), 900)
            .Add(0f, recorded, 1f)
            .OutdoorTail(echo, 1.4f, 3000f)
            .Finish();
    }

    private static (float[] Samples, int SampleRate) Load(string word) => WaveFile.ReadMono16(Recording(word));

    private static byte[] Recording(string word)
    {
        string name = $"Vantora.Game.sounds.{word}.wav";
        using Stream stream = typeof(CalledWords).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"the game was built without its recorded '{word}'");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
