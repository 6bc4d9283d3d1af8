/*
 * Checks how the server's command line is read and refused. Most tests call
 * ServerCommandLine.Parse in-process and look at its result, which carries either Options or an
 * Error text. Schedules are read from a file, so those tests write a temporary one and delete it
 * at the end. The last test starts the built program to see that a refusal reaches the exit code
 * and the error stream.
 */
using System.Diagnostics;
using Vantora.Server.Hosting;

namespace Vantora.Server.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Whatever is wrong with the value, the message has to name the option, so that the operator
    /// knows which one to correct.
    /// </summary>
    [Theory]
    [InlineData("--urls", "localhost:5080")]
    [InlineData("--urls", "ftp://127.0.0.1:21")]
    [InlineData("--db", "")]
    [InlineData("--db", "Host=;Database=x")]
    [InlineData("--db", "Data Source=x;Bogus Key=1")]
    [InlineData("--schedule", "/no/such/schedule.json")]
    [InlineData("--min-client-version", "one.two")]
    [InlineData("--min-client-version", "1..2")]
    [InlineData("--port", "80")]
    public void Bad_values_are_refused_with_a_clear_reason(string option, string value)
    {
        var result = ServerCommandLine.Parse([option, value]);

        Assert.Null(result.Options);
        Assert.Contains(option, result.Error);
    }

    [Fact]
    public void A_missing_value_is_refused()
    {
        // The word after --db is itself an option, so it must not be swallowed as the database
        // value.
        var result = ServerCommandLine.Parse(["--db", "--urls", "http://127.0.0.1:1"]);

        Assert.Equal("--db needs a value", result.Error);
    }

    [Fact]
    public void Good_values_are_taken()
    {
        string schedule = Path.GetTempFileName();
        File.WriteAllText(schedule, """{"start": "2031-05-01T00:00:00Z", "eventSeconds": 1200, "gapSeconds": 0, "eventsPerCup": 3, "cups": ["May Cup"], "titles": ["Trap"], "points": [3, 2, 1]}""");

        var result = ServerCommandLine.Parse(["--urls", "http://127.0.0.1:0", "--db", "Host=127.0.0.1;Database=v",
            "--schedule", schedule, "--min-client-version", "1.4"]);

        // Checked before the options are read, so a refused argument shows its reason here and not
        // as a null reference below.
        Assert.Null(result.Error);
        Assert.Equal("http://127.0.0.1:0", result.Options!.Urls);
        Assert.Equal("Host=127.0.0.1;Database=v", result.Options.Database);
        Assert.Equal(1200, result.Options.Schedule.EventSeconds);
        Assert.Equal(["May Cup"], result.Options.Schedule.Cups);
        // The two-part 1.4 is expected filled up with zeros. In .NET, new Version(1, 4) leaves the
        // missing parts at -1 and would not equal 1.4.0.0.
        Assert.Equal(new Version(1, 4, 0, 0), result.Options.MinClientVersion);
        File.Delete(schedule);
    }

    /// <summary>
    /// In order: entries closing at 180 s in an event of only 100 s, a title that is not accepted,
    /// no cups, text in place of a number, an unknown member, and JSON that breaks off.
    /// </summary>
    [Theory]
    [InlineData("""{"eventSeconds": 100, "entryClosesSeconds": 180}""")]
    [InlineData("""{"titles": ["Pistol"]}""")]
    [InlineData("""{"cups": []}""")]
    [InlineData("""{"eventsPerCup": "two"}""")]
    [InlineData("""{"unknownMember": 1}""")]
    [InlineData("""{"eventSeconds": """)]
    public void Unusable_schedules_are_refused(string json)
    {
        string schedule = Path.GetTempFileName();
        File.WriteAllText(schedule, json);

        var result = ServerCommandLine.Parse(["--schedule", schedule]);

        Assert.Null(result.Options);
        // The message names the file, since the fault lies in its content and not in the option.
        Assert.Contains(schedule, result.Error);
        File.Delete(schedule);
    }

    [Fact]
    public async Task The_server_program_exits_with_2_and_says_why()
    {
        // The server's assembly is expected beside the test assembly, and is run through the
        // dotnet host.
        string program = Path.Combine(AppContext.BaseDirectory, "Vantora.Server.dll");
        var start = new ProcessStartInfo("dotnet", [program, "--min-client-version", "soon"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        // The stream is read to its end before waiting for the exit, because a child blocked on a
        // full error pipe would never finish.
        string error = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();

        Assert.Equal(2, process.ExitCode);
        Assert.Contains("--min-client-version", error);
    }
}
