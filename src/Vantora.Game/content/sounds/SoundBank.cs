namespace Vantora.Game.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised and levelled once per process and shared by all worlds and scenes (clips
/// are never changed after they are made). <see cref="WarmUpInBackground"/> starts the work at start-up so
/// that the first range to be built rarely waits for it.
/// </summary>
public sealed class SoundBank
{
    private static readonly Lazy<SoundBank> shared = new(() => new SoundBank(), LazyThreadSafetyMode.ExecutionAndPublication);

    private SoundBank()
    {
        Recipe[] recipes = Recipes();
        var made = new float[recipes.Length][];
        // The clips do not depend on each other: they are made side by side, then levelled against the shot.
        Parallel.For(0, recipes.Length, i => made[i] = recipes[i].Make());
        ShotLoudness = SoundLevels.LevelShot(made[0]);
        Parallel.For(1, recipes.Length, i => SoundLevels.Level(made[i], ShotLoudness, recipes[i].Level));
        var clips = new Dictionary<string, AudioClip>(recipes.Length);
        for (int i = 0; i < recipes.Length; i++) clips[recipes[i].Name] = AudioClip.Create(recipes[i].Name, made[i], SoundSynth.SampleRate);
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
            new("Shot", ShotgunSounds.Shot, 0),
            new("Click", ShotgunSounds.Click, SoundLevels.Mechanics),
            new("LoadOneShell", ShotgunSounds.LoadOneShell, SoundLevels.Mechanics),
            new("LoadTwoShells", ShotgunSounds.LoadTwoShells, SoundLevels.Mechanics),
            new("PumpStroke", ShotgunSounds.PumpStroke, SoundLevels.Mechanics),
            new("PullCall", CalledWords.Pull, SoundLevels.Voice),
            new("MissCall", CalledWords.Lost, SoundLevels.Voice),
            new("SecondMissCall", CalledWords.LostTwo, SoundLevels.Voice),
        };
        for (int i = 0; i < MachineSounds.VariantCount; i++)
        {
            int variant = i;
            recipes.Add(new("MachineThrow" + i, () => MachineSounds.Throw(variant), SoundLevels.MachineThrow));
        }
        for (int i = 0; i < ClaySounds.VariantCount; i++)
        {
            int variant = i;
            recipes.Add(new("ClayBreak" + i, () => ClaySounds.Break(variant), SoundLevels.ClayBreak));
        }
        return [.. recipes];
    }

    private static AudioClip[] Variants(Dictionary<string, AudioClip> clips, string name, int count)
    {
        var variants = new AudioClip[count];
        for (int i = 0; i < count; i++) variants[i] = clips[name + i];
        return variants;
    }

    public static SoundBank Shared => shared.Value;

    /// <summary>A bank of its own, made from scratch (to time or inspect the synthesis); the game uses <see cref="Shared"/>.</summary>
    public static SoundBank Synthesise() => new();

    /// <summary>Starts making the sounds on a worker thread, unless they are made already; <see cref="Shared"/> waits for it.</summary>
    public static void WarmUpInBackground()
    {
        if (shared.IsValueCreated) return;
        ThreadPool.QueueUserWorkItem(static _ =>
        {
            // A failure is kept by the lazy value and thrown again where the game first asks for the sounds.
            try { _ = shared.Value; }
            catch (Exception) { }
        });
    }

    /// <summary>The shot's loudness: the reference every other level is set against.</summary>
    public ShotReference ShotLoudness { get; }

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
    private sealed record Recipe(string Name, Func<float[]> Make, double Level);
}
