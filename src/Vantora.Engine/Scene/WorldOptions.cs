namespace Vantora.Engine.Scene;

/// <summary>How a world is set up.</summary>
public sealed record WorldOptions
{
    /// <summary>Folder for settings and saved data; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Seed of the world's one random source.</summary>
    public int Seed { get; init; } = 1;

    public IInputSource? Input { get; init; }

    /// <summary>True when nothing is drawn (tests, benchmarks, headless demo).</summary>
    public bool Headless { get; init; } = true;

    /// <summary>
    /// Leaves out what only the picture needs (the motion of particles, the growth of far clays' models): for runs
    /// nobody watches, such as the headless demo and benchmarks. The game plays exactly the same, since effects never
    /// draw from the game's random source.
    /// </summary>
    public bool SkipsPresentation { get; init; }
}
