namespace Vantora.Game;

/// <summary>
/// The shotgun's sounds, made in code: the shot, the empty click, the call for a target, loading one or two shells,
/// the pump stroke, and the sling of the machine that throws the clays. Each is short and soft-edged (low-passed noise, no hard square waves).
/// </summary>
public static class ShotgunSounds
{
    /// <summary>A deep boom with a short crack, rolling off over half a second.</summary>
    public static float[] Shot() => new SoundSynth(0.9f, 101)
        .Noise(0f, 1f, 0.16f, 0.82f)
        .Noise(0f, 0.35f, 0.025f, 0.4f)
        .Tone(0f, 58f, 0.9f, 0.22f, 0.004f)
        .Tone(0f, 96f, 0.45f, 0.12f, 0.003f)
        .Finish(0.85f);

    /// <summary>The dry click of a trigger with nothing to fire.</summary>
    public static float[] Click() => new SoundSynth(0.12f, 202).Click(0.005f, 1f, 2100f).Finish(0.5f);

    /// <summary>A called "pull": a short voiced syllable falling in pitch.</summary>
    public static float[] PullCall() => new SoundSynth(0.5f, 303)
        .Noise(0f, 0.25f, 0.02f, 0.5f)
        .Glide(0.02f, 0.42f, 190f, 140f, 0.8f, [1f, 0.55f, 0.35f, 0.12f, 0.08f])
        .Finish(0.7f);

    /// <summary>One shell slid into the chamber and the gun closed.</summary>
    public static float[] LoadOneShell() => new SoundSynth(1.3f, 404)
        .Click(0.1f, 0.5f, 900f)
        .Swish(0.2f, 0.18f, 0.5f, 0.9f)
        .Click(0.4f, 0.7f, 1300f)
        .Click(1.05f, 1f, 700f)
        .Noise(1.05f, 0.3f, 0.05f, 0.85f)
        .Finish(0.65f);

    /// <summary>Two shells in, one after the other, and the gun closed.</summary>
    public static float[] LoadTwoShells() => new SoundSynth(2.3f, 505)
        .Click(0.1f, 0.5f, 900f)
        .Swish(0.2f, 0.18f, 0.5f, 0.9f)
        .Click(0.4f, 0.7f, 1300f)
        .Swish(0.9f, 0.18f, 0.5f, 0.9f)
        .Click(1.1f, 0.7f, 1250f)
        .Click(2.0f, 1f, 700f)
        .Noise(2.0f, 0.3f, 0.05f, 0.85f)
        .Finish(0.65f);

    /// <summary>Back and forward: the pump handle's two clacks with the slide between them.</summary>
    public static float[] PumpStroke() => new SoundSynth(0.5f, 606)
        .Click(0.01f, 0.8f, 1100f)
        .Swish(0.03f, 0.12f, 0.35f, 0.8f)
        .Click(0.2f, 1f, 850f)
        .Noise(0.2f, 0.25f, 0.04f, 0.85f)
        .Finish(0.7f);

    /// <summary>A throwing machine's sling arm letting go: the spring's dull thump, a short rattle, the clay's whoosh.</summary>
    public static float[] Sling() => new SoundSynth(0.6f, 707)
        .Tone(0f, 75f, 0.8f, 0.06f, 0.003f)
        .Click(0f, 0.6f, 520f)
        .Click(0.05f, 0.25f, 760f)
        .Swish(0.02f, 0.5f, 0.7f, 0.88f)
        .Finish(0.55f);
}
