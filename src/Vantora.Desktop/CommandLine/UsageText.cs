/*
 * Holds the help text as one constant, with option names, defaults and limits written out by hand.
 * Nothing ties it to the code that reads the options, so a change to an option, its default or its
 * accepted values has to be repeated here.
 */
namespace Vantora.Desktop.CommandLine;

/// <summary>The text of --help.</summary>
public static class UsageText
{
    /// <summary>
    /// The indentation of the closing quotes is stripped from each line, so the text must stay at
    /// least that far in. The string is not interpolated, so $XDG_DATA_HOME prints as written. The
    /// frame counts mirror DesktopOptions.FrameLimit: --headless alone runs 600 frames, but
    /// --headless with --screenshot runs 60, because the screenshot is tested first. With --demo
    /// neither default applies, and the run has no frame limit unless --frames or --bench-frames
    /// gives one. The ranges for --scene, --demo-hold and --picture-after-call appear only in
    /// GameOptions' error messages.
    /// </summary>
    public const string Text = """
        Usage: vantora [options]

        With no option the game opens its window on the main menu.

        Options:
          --headless             run without a window, sound or drawing (600 frames unless --frames says)
          --screenshot FILE      save the last frame as a PNG file and exit (60 frames unless --frames says)
          --frames N             run N frames with a fixed frame time of 1/60 s, then exit
          --bench-frames N       run N frames as fast as possible, print the median and 99th-percentile
                                 frame times, then exit
          --data-dir DIR         keep settings and saved data in DIR
                                 (default: $XDG_DATA_HOME/vantora, else ~/.local/share/vantora)
          --size WxH             window size in pixels (default 1136x640)
          --fullscreen           start full screen (F11 toggles it)
          --fps N                frames per second to aim for, 0 for unlimited (default 60)
          --demo RULES           the game plays itself (Trap, Trap25shots1, Trap25shots2, Double_Trap,
                                 Skeet_Single_Targets, Skeet_International, PopupArcade, PigeonArcade or Tutorial)
                                 and prints its result as one JSON line; with --headless as fast as it goes.
                                 A screenshot shows the result screen, or with --frames N the first moment
                                 from frame N on with a clay in the air and the gun up
          --difficulty D         the demo's difficulty: Beginner, Intermediate or Professional
          --demo-hold X,Y        the demo holds the bead X,Y pixels (of a 640-high screen; y up) off the clay,
                                 so that it misses: for pictures of a miss
          --picture-after-call S with --demo and --screenshot: the picture is taken S seconds after the demo's
                                 first call for a target
          --picture-at MOMENT    with --demo and --screenshot: the picture is taken once MOMENT has lasted
                                 a second (swinging, tracking, coach, coach-spread or coach-lead); the game
                                 runs without drawing until then
          --seed N               seed of the game's random source (default 1); a run repeats exactly
          --scene N              open the scene with build index N once the game has started
          --menu-page NAME       open the main menu on the page NAME (such as "Trap Page"), reached from
                                 the title page, so that going back retraces the way
          --quality N            graphics quality 0 (fastest) to 4 (beautiful) for this run
          --help                 show this text

        Exit codes: 0 done, 1 failed while running, 2 bad command line.
        """;
}
