using Vantora.Engine;
using Vantora.Game;

namespace Vantora.Desktop.CommandLine;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = ReferenceScreen.Width;
    public const int DefaultHeight = ReferenceScreen.Height;
    public const int DefaultScreenshotFrames = 60;
    public const int DefaultHeadlessFrames = 600;

    /// <summary>Run without a window (nothing drawn, no sound).</summary>
    public bool Headless { get; init; }

    /// <summary>Save the last frame as a PNG here, then exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Run this many frames, then exit.</summary>
    public int? Frames { get; init; }

    /// <summary>Run this many frames unthrottled and print the frame-time figures.</summary>
    public int? BenchFrames { get; init; }

    public string? DataDirectory { get; init; }

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool FullScreen { get; init; }

    /// <summary>Frames per second to aim for; null keeps the game's own choice (60).</summary>
    public int? TargetFps { get; init; }

    /// <summary>The game plays itself with these rules and prints its result.</summary>
    public GameRules? Demo { get; init; }

    public GameDifficulty Difficulty { get; init; } = PlayableGames.DefaultDifficulty;

    /// <summary>Seed of the game's random source; a run with the same seed repeats exactly.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The scene to open once the game has started, by build index.</summary>
    public int? Scene { get; init; }

    /// <summary>The main menu opens on this page (by name), reached from the title page.</summary>
    public string? MenuPage { get; init; }

    /// <summary>Where the demo's shooter holds the bead off its point, in pixels of the 640-high reference (x right, y up).</summary>
    public Vector2 DemoHold { get; init; }

    /// <summary>A demo's picture is taken this many seconds after its first call for a target.</summary>
    public float? PictureAfterCall { get; init; }

    /// <summary>A demo's picture is taken once this moment (one of the game's demo moments) has lasted a second.</summary>
    public string? PictureAt { get; init; }

    /// <summary>The graphics quality level (0 to 4) to run at, in place of the stored one.</summary>
    public int? Quality { get; init; }

    /// <summary>Frames are stepped with a fixed frame time so that a run repeats exactly.</summary>
    public bool FixedFrameTime => Frames is not null || BenchFrames is not null || ScreenshotPath is not null || Headless || Demo is not null;

    /// <summary>
    /// The number of frames to run before exiting, or null to run until the window closes (or, in a demo, until
    /// the game is over and its result has been shown).
    /// </summary>
    public int? FrameLimit => BenchFrames ?? Frames ?? (Demo is not null ? null
        : ScreenshotPath is not null ? DefaultScreenshotFrames : Headless ? DefaultHeadlessFrames : null);
}
