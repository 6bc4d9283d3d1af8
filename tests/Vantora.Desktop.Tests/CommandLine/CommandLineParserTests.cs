/*
 * Checks how the words of a command line turn into DesktopOptions, a request for help or an error
 * message. Accepted lines go through the Options helper, which fails the test on a parse error, so
 * the tests compare plain option values; help and refused lines call CommandLineParser.Parse and
 * look at the CommandLineResult itself. Names of games and difficulties come mostly from
 * PlayableGames, so that list, the parser and UsageText have to change together.
 */
using Vantora.Game;

namespace Vantora.Desktop.Tests.CommandLine;

public sealed class CommandLineParserTests
{
    /// <summary>
    /// Insists on success before handing out the options, so a line the parser refuses fails here
    /// and shows its message instead of failing later on a null.
    /// </summary>
    private static DesktopOptions Options(params string[] args)
    {
        CommandLineResult result = CommandLineParser.Parse(args);
        Assert.Null(result.Error);
        Assert.NotNull(result.Options);
        return result.Options!;
    }

    [Fact]
    public void NoOptionOpensTheWindowAtItsStartSizeAndRunsUntilClosed()
    {
        DesktopOptions options = Options();
        Assert.False(options.Headless);
        Assert.Equal((1136, 640), (options.Width, options.Height));
        // Null means that no frame count ends the run, unlike 0, which --frames refuses.
        Assert.Null(options.FrameLimit);
        Assert.False(options.FixedFrameTime);
    }

    [Fact]
    public void TheDemoPlaysEveryDisciplineTheGameOffersAndTheHelpNamesThem()
    {
        // Looping over PlayableGames makes a newly offered discipline fail here until both the
        // parser and the help text know it.
        foreach (GameRules rules in PlayableGames.TrapDisciplines)
        {
            Assert.Equal(rules, Options("--demo", rules.ToString()).Demo);
            Assert.Contains(rules.ToString(), UsageText.Text);
        }
        foreach (GameDifficulty difficulty in PlayableGames.Difficulties)
        {
            // --demo goes along because --difficulty without it is refused.
            Assert.Equal(difficulty, Options("--demo", "Trap", "--difficulty", difficulty.ToString()).Difficulty);
            Assert.Contains(difficulty.ToString(), UsageText.Text);
        }
        // Names must match whole: 'Skeet' is refused although Skeet_Single_Targets begins with it.
        Assert.Contains("--demo plays Trap, Trap25shots1, Trap25shots2, Double_Trap", CommandLineParser.Parse(["--demo", "Skeet"]).Error);
        Assert.Equal(PlayableGames.DefaultDifficulty, Options("--demo", "Trap").Difficulty);
    }

    [Fact]
    public void ScreenshotRunsItsFramesWithAFixedFrameTime()
    {
        // Covers both ways to give a value, as the next word and after an equals sign, and an
        // upper-case .PNG ending.
        DesktopOptions options = Options("--screenshot", "out/shot.PNG", "--frames", "120", "--data-dir=/tmp/v");
        Assert.Equal("out/shot.PNG", options.ScreenshotPath);
        Assert.Equal(120, options.FrameLimit);
        Assert.Equal("/tmp/v", options.DataDirectory);
        Assert.True(options.FixedFrameTime);
        // Without --frames a screenshot run still gets a limit, so it ends by itself.
        Assert.Equal(DesktopOptions.DefaultScreenshotFrames, Options("--screenshot", "a.png").FrameLimit);
    }

    [Fact]
    public void WindowAndBenchmarkOptions()
    {
        // --fps accepts 0 where --frames does not, and --bench-frames fills the same FrameLimit as
        // --frames, which is why giving both is an error.
        DesktopOptions options = Options("--size", "1920x1080", "--fullscreen", "--fps", "0", "--bench-frames", "300");
        Assert.Equal((1920, 1080), (options.Width, options.Height));
        Assert.True(options.FullScreen);
        Assert.Equal(0, options.TargetFps);
        Assert.Equal(300, options.FrameLimit);
        Assert.Equal(DesktopOptions.DefaultHeadlessFrames, Options("--headless").FrameLimit);
    }

    [Fact]
    public void TheDemoPlaysWithItsRulesDifficultyAndSeedAtAFixedFrameTimeUntilItsGameIsOver()
    {
        // Names are matched without regard to case, and -3 is taken as the seed's value despite
        // its dash.
        DesktopOptions options = Options("--demo", "double_trap", "--difficulty", "professional", "--seed", "-3", "--headless");
        Assert.Equal(Vantora.Game.Core.GameRules.Double_Trap, options.Demo);
        Assert.Equal(Vantora.Game.Core.GameDifficulty.Professional, options.Difficulty);
        Assert.Equal(-3, options.Seed);
        Assert.True(options.FixedFrameTime);
        // --headless alone would set DefaultHeadlessFrames; with --demo the limit stays null, so
        // the frame count cannot cut the game short.
        Assert.Null(options.FrameLimit);
        // An explicit --frames still limits a demo, here to 400.
        Assert.Equal(400, Options("--demo", "Trap", "--screenshot", "mid.png", "--frames", "400").FrameLimit);
        Assert.Equal((1, Vantora.Game.Core.GameDifficulty.Beginner), (Options().Seed, Options("--demo", "Trap").Difficulty));
    }

    [Fact]
    public void SceneAndQualityOptions()
    {
        DesktopOptions options = Options("--scene", "90", "--quality", "0");
        Assert.Equal(90, options.Scene);
        Assert.Equal(0, options.Quality);
        Assert.Null(Options().Scene);
    }

    /// <summary>
    /// The last case shows that help wins even after other valid options.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames", "3", "--help")]
    public void HelpIsAskedFor(params string[] args) => Assert.True(CommandLineParser.Parse(args).ShowHelp);

    /// <summary>
    /// In each row the first string is a fragment of the expected message and the rest is the
    /// command line. The rows cover missing, malformed, out-of-range and repeated values, then
    /// options that exclude or need each other.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--demo-mode'", "--demo-mode")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a value", "--frames", "--headless")]
    [InlineData("not 'ten'", "--frames", "ten")]
    [InlineData("not '0'", "--frames", "0")]
    [InlineData("not '-5'", "--frames", "-5")]
    [InlineData("not '1.5'", "--bench-frames", "1.5")]
    [InlineData("not '2000'", "--fps", "2000")]
    [InlineData("not '1136'", "--size", "1136")]
    [InlineData("not '10x10'", "--size", "10x10")]
    [InlineData("does not end in .png", "--screenshot", "shot.jpg")]
    [InlineData("--data-dir needs a folder", "--data-dir=")]
    [InlineData("--frames is given twice", "--frames", "1", "--frames", "2")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("cannot be used with --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("give one", "--bench-frames", "10", "--frames", "10")]
    [InlineData("--demo plays Trap, Trap25shots1, Trap25shots2, Double_Trap, Skeet_Single_Targets, Skeet_International, not 'Skeet'", "--demo", "Skeet")]
    [InlineData("not 'Expert'", "--demo", "Trap", "--difficulty", "Expert")]
    [InlineData("needs --demo", "--difficulty", "Beginner")]
    [InlineData("--seed takes a whole number, not 'x'", "--seed", "x")]
    [InlineData("cannot be used with --scene", "--demo", "Trap", "--scene", "6")]
    [InlineData("not '100'", "--scene", "100")]
    [InlineData("not '5'", "--quality", "5")]
    public void BadCommandLinesSayWhatIsWrong(string message, params string[] args)
    {
        CommandLineResult result = CommandLineParser.Parse(args);
        // A refused line yields neither options nor help, so a caller can tell the three outcomes
        // apart.
        Assert.Null(result.Options);
        Assert.False(result.ShowHelp);
        Assert.Contains(message, result.Error);
    }
}
