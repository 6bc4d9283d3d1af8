namespace Vantora.Game.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised and levelled once per process and shared by all worlds and scenes (clips
/// are never changed after they are made). Each clip is made the first time its samples are read: a game that is
/// heard starts the work at start-up with <see cref="WarmUpInBackground"/>, so that the first range rarely waits for
/// it; a game nobody hears (headless) never makes them, while every clip's length, which decides when its voices
/// end, is known from the start.
/// </summary>
public sealed class SoundBank
{
    private static readonly Lazy<SoundBank> shared = new(() => new SoundBank(), LazyThreadSafetyMode.ExecutionAndPublication);
    private static int warmUpStarted;

    private readonly Lazy<ShotReference> shotLoudness;

    private SoundBank()
    {
        Recipe[] recipes = Recipes();
        // The shot is levelled first and sets the reference every other clip is levelled against.
        Recipe shotRecipe = recipes[0];
        var shotSamples = new Lazy<float[]>(shotRecipe.Make, LazyThreadSafetyMode.ExecutionAndPublication);
        shotLoudness = new Lazy<ShotReference>(() => SoundLevels.LevelShot(shotSamples.Value), LazyThreadSafetyMode.ExecutionAndPublication);
        var clips = new Dictionary<string, AudioClip>(recipes.Length)
        {
            [shotRecipe.Name] = AudioClip.Deferred(shotRecipe.Name, shotRecipe.SampleCount, SoundSynth.SampleRate, () =>
            {
                _ = shotLoudness.Value;
                return shotSamples.Value;
            }),
        };
        for (int i = 1; i < recipes.Length; i++)
        {
            Recipe recipe = recipes[i];
            clips[recipe.Name] = AudioClip.Deferred(recipe.Name, recipe.SampleCount, SoundSynth.SampleRate,
                () => SoundLevels.Level(recipe.Make(), shotLoudness.Value, recipe.Level));
        }
        Shot = clips["Shot"];
        Click = clips["Click"];
        LoadOneShell = clips["LoadOneShell"];
        LoadTwoShells = clips["LoadTwoShells"];
        PumpStroke = clips["PumpStroke"];
        PullCall = clips["PullCall"];
        MissCall = clips["MissCall"];
        SecondMissCall = clips["SecondMissCall"];
        MachineThrows = Variants(clips, "MachineThrow", MachineSounds.VariantCount);
        ClayBreaks = Variants(clips, "ClayBreak", ClaySounds.VariantCount);
    }

    /// <summary>Every clip with its level against the shot; the shot comes first (it sets the reference).</summary>
    private static Recipe[] Recipes()
    {
        var recipes = new List<Recipe>
        {
            new("Shot", ShotgunSounds.Shot, 0, Samples(ShotgunSounds.ShotSeconds)),
            new("Click", ShotgunSounds.Click, SoundLevels.Mechanics, Samples(ShotgunSounds.ClickSeconds)),
            new("LoadOneShell", ShotgunSounds.LoadOneShell, SoundLevels.Mechanics, Samples(ShotgunSounds.LoadOneShellSeconds)),
            new("LoadTwoShells", ShotgunSounds.LoadTwoShells, SoundLevels.Mechanics, Samples(ShotgunSounds.LoadTwoShellsSeconds)),
            new("PumpStroke", ShotgunSounds.PumpStroke, SoundLevels.Mechanics, Samples(ShotgunSounds.PumpStrokeSeconds)),
            new("PullCall", CalledWords.Pull, SoundLevels.Voice, CalledWords.SampleCount("pull")),
            new("MissCall", CalledWords.Lost, SoundLevels.Voice, CalledWords.SampleCount("lost")),
            new("SecondMissCall", CalledWords.LostTwo, SoundLevels.Voice, CalledWords.SampleCount("lost-two")),
        };
        for (int i = 0; i < MachineSounds.VariantCount; i++)
        {
            int variant = i;
            recipes.Add(new("MachineThrow" + i, () => MachineSounds.Throw(variant), SoundLevels.MachineThrow, Samples(MachineSounds.ThrowSeconds)));
        }
        for (int i = 0; i < ClaySounds.VariantCount; i++)
        {
            int variant = i;
            recipes.Add(new("ClayBreak" + i, () => ClaySounds.Break(variant), SoundLevels.ClayBreak, Samples(ClaySounds.BreakSeconds)));
        }
        return [.. recipes];
    }

    private static AudioClip[] Variants(Dictionary<string, AudioClip> clips, string name, int count)
    {
        var variants = new AudioClip[count];
        for (int i = 0; i < count; i++) variants[i] = clips[name + i];
        return variants;
    }

    private static int Samples(float seconds) => SoundSynth.SampleCount(seconds);

    public static SoundBank Shared => shared.Value;

    /// <summary>A bank of its own, every clip made at once (to time or inspect the synthesis); the game uses <see cref="Shared"/>.</summary>
    public static SoundBank Synthesise()
    {
        var bank = new SoundBank();
        bank.MakeAll();
        return bank;
    }

    /// <summary>Starts making every clip of <see cref="Shared"/> on worker threads, once per process.</summary>
    public static void WarmUpInBackground()
    {
        if (Interlocked.Exchange(ref warmUpStarted, 1) != 0) return;
        ThreadPool.QueueUserWorkItem(static _ =>
        {
            // A failure is thrown again where the game first reads the clip's samples.
            try { Shared.MakeAll(); }
            catch (Exception) { }
        });
    }

    /// <summary>Makes every clip that is not made yet; the clips do not depend on each other, so side by side.</summary>
    private void MakeAll()
    {
        _ = shotLoudness.Value;
        Parallel.ForEach(All, static clip => _ = clip.Samples);
    }

    /// <summary>The shot's loudness: the reference every other level is set against.</summary>
    public ShotReference ShotLoudness => shotLoudness.Value;

    public AudioClip Shot { get; }
    public AudioClip Click { get; }
    public AudioClip LoadOneShell { get; }
    public AudioClip LoadTwoShells { get; }
    public AudioClip PumpStroke { get; }
    public AudioClip PullCall { get; }
    public AudioClip MissCall { get; }
    public AudioClip SecondMissCall { get; }

    /// <summary>One throw per machine variant.</summary>
    public IReadOnlyList<AudioClip> MachineThrows { get; }

    /// <summary>A few ways for a clay to break.</summary>
    public IReadOnlyList<AudioClip> ClayBreaks { get; }

    /// <summary>Every clip, for tools that render or measure them all.</summary>
    public IEnumerable<AudioClip> All =>
        new[] { Shot, Click, LoadOneShell, LoadTwoShells, PumpStroke, PullCall, MissCall, SecondMissCall }.Concat(MachineThrows).Concat(ClayBreaks);

    /// <summary>How one clip is made and how loud it is against the shot, in dB.</summary>
    private sealed record Recipe(string Name, Func<float[]> Make, double Level, int SampleCount);
}
