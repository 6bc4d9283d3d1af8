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
}
