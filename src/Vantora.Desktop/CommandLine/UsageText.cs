namespace Vantora.Desktop;

/// <summary>The text of --help.</summary>
public static class UsageText
{
    public const string Text = """
        Usage: vantora [options]

        With no option the game opens its window.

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
          --help                 show this text

        Exit codes: 0 done, 1 failed while running, 2 bad command line.
        """;
}
