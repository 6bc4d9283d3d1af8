namespace Vantora.Game.Content.Sounds;

/// <summary>
/// The shotgun's sounds, made in code: the report of a shot, the empty click, loading one or two shells into the
/// over-under, and the pump stroke. Each is raw (its level is set by <see cref="SoundLevels"/>).
/// </summary>
public static class ShotgunSounds
{
    public const float ShotSeconds = 2.2f;
    public const float ClickSeconds = 0.07f;
    public const float LoadOneShellSeconds = 1.35f;
    public const float LoadTwoShellsSeconds = 2.25f;
    public const float PumpStrokeSeconds = 0.62f;

    /// <summary>
    /// A 12-gauge report as the shooter hears it: the blast's crack (full within a sample), broadband noise up
    /// past 15 kHz, a body gone within 150 ms, then the range's echo for about two seconds.
    /// </summary>
    public static float[] Shot() => new SoundSynth(ShotSeconds, 101)
        .Crack(0f, 1f, 0.0007f)
        .Burst(0f, 0.9f, 0.00004f, 0.006f, 700f, 18000f)
        .Burst(0f, 0.8f, 0.0002f, 0.02f, 280f, 9000f)
        .Burst(0.0005f, 0.3f, 0.001f, 0.04f, 70f, 1600f)
        .Thump(0f, 0.2f, 120f, 55f, 0.035f)
        .OutdoorTail(0.4f, 1.9f, 2800f)
        .Finish();

    /// <summary>The firing pin falling on nothing: a bright tick with a few milliseconds of ring, and the sear after it.</summary>
    public static float[] Click() => new SoundSynth(ClickSeconds, 202)
        .Clack(0f, 1f, 3900f)
        .Clack(0.011f, 0.35f, 4700f)
        .Finish();

    /// <summary>The action opened, one shell slid in and seated, the gun closed (over in 1.3 s of the 1.7 s reload).</summary>
    public static float[] LoadOneShell() => OpenTheAction(new SoundSynth(LoadOneShellSeconds, 404))
        .Then(shell => SlideShellIn(shell, 0.42f))
        .Then(shell => CloseTheAction(shell, 1.05f))
        .Finish();

    /// <summary>Two shells, one after the other, and the gun closed (2.2 s of the 2.7 s reload).</summary>
    public static float[] LoadTwoShells() => OpenTheAction(new SoundSynth(LoadTwoShellsSeconds, 505))
        .Then(shells => SlideShellIn(shells, 0.42f))
        .Then(shells => SlideShellIn(shells, 1.0f))
        .Then(shells => CloseTheAction(shells, 1.95f))
        .Finish();

    /// <summary>
    /// The pump worked after the shot: the action unlocks, the fore-end slides back to the rear stop (the empty
    /// shell flies out), then forward to lock. The loud part comes some 0.22 s after the shot, with the handle.
    /// </summary>
    public static float[] PumpStroke() => new SoundSynth(PumpStrokeSeconds, 606)
        .Clack(0.06f, 0.35f, 4100f)
        .Whoosh(0.09f, 0.13f, 0.25f, 2600f, 1500f, 1.2f)
        .Clack(0.22f, 1f, 3000f)
        .Thump(0.22f, 0.3f, 320f, 210f, 0.012f)
        .Whoosh(0.25f, 0.16f, 0.22f, 1500f, 2700f, 1.2f)
        .Clack(0.42f, 0.9f, 3400f)
        .Thump(0.42f, 0.3f, 340f, 230f, 0.012f)
        .Finish();

    private static SoundSynth OpenTheAction(SoundSynth synth) => synth
        .Clack(0.08f, 0.8f, 3300f)
        .Burst(0.09f, 0.12f, 0.004f, 0.03f, 900f, 3500f)
        .Clack(0.15f, 0.45f, 4300f);

    /// <summary>A shell's plastic sliding along the chamber and its brass rim seating.</summary>
    private static SoundSynth SlideShellIn(SoundSynth synth, float start) => synth
        .Whoosh(start, 0.09f, 0.3f, 3200f, 1900f, 1.4f)
        .Clack(start + 0.09f, 0.5f, 2700f);

    private static SoundSynth CloseTheAction(SoundSynth synth, float start) => synth
        .Clack(start, 1f, 2900f)
        .Thump(start, 0.4f, 280f, 190f, 0.014f)
        .Clack(start + 0.03f, 0.3f, 4000f);

    private static SoundSynth Then(this SoundSynth synth, Func<SoundSynth, SoundSynth> step) => step(synth);
}
