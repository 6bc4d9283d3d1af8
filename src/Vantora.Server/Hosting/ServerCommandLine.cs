/*
 * Turns the command-line arguments into ServerOptions, a help request or a fault. Parse walks the
 * arguments in pairs of option and value and hands each value to a setter, which checks it before
 * storing it in the options. A setter returns null on success or the error text, and the first
 * error ends the parse. Options not given keep the defaults of ServerOptions.
 */
using Vantora.Server.Data;
using Vantora.Server.Functions;

namespace Vantora.Server.Hosting;

public static class ServerCommandLine
{
    public const string Usage = """
        Vantora live-event server

          --urls URL[;URL]            where to listen (default http://127.0.0.1:5080)
          --db CONNECTION             SQLite file or connection string (default "Data Source=vantora.db");
                                      a PostgreSQL connection string ("Host=...;Database=...") or
                                      postgres://user@host/db uses PostgreSQL
          --schedule FILE             event schedule (JSON); default: an event always running or starting soon
          --min-client-version V      oldest game version that may still play online (e.g. 1.2)
          --help                      this text
        """;

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new ServerOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string option = args[i];
            // Help wins over whatever follows it, but a fault in an earlier argument is reported
            // first.
            if (option is "--help" or "-h") return new CommandLineResult(null, null, HelpWanted: true);
            if (option is not ("--urls" or "--db" or "--schedule" or "--min-client-version"))
                return Fault($"unknown option: {option}");
            // A next argument starting with two dashes counts as a missing value, so --urls --db x
            // faults on --urls instead of taking --db as an address.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                return Fault($"{option} needs a value");
            // Steps past the value so the loop goes on at the next option. An option given twice
            // is set twice, and the last value stays.
            string value = args[++i];
            string? error = option switch
            {
                "--urls" => SetUrls(options, value),
                "--db" => SetDatabase(options, value),
                "--schedule" => SetSchedule(options, value),
                _ => SetMinClientVersion(options, value),
            };
            if (error is not null) return Fault(error);
        }
        return new CommandLineResult(options, null, HelpWanted: false);
    }

    private static CommandLineResult Fault(string error) => new(null, error, HelpWanted: false);

    private static string? SetUrls(ServerOptions options, string value)
    {
        var urls = value.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (urls.Length == 0) return "--urls needs at least one address";
        foreach (string url in urls)
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https")
                || uri.AbsolutePath != "/" || url.Contains('?'))
                return $"--urls: not an http address: {url}";
        }
        // Joined again after trimming and dropping empty pieces; ServerHost.Build splits on the
        // same semicolon.
        options.Urls = string.Join(';', urls);
        return null;
    }

    private static string? SetDatabase(ServerOptions options, string value)
    {
        if (string.IsNullOrWhiteSpace(value)) return "--db needs a connection string";
        try
        {
            // Made only to see whether the string can be used, and disposed at once;
            // ServerHost.Build makes its own from the stored text.
            using var dialect = SqlDialect.FromConnectionString(value);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or UriFormatException or KeyNotFoundException)
        {
            return $"--db: not a usable connection string ({e.Message})";
        }
        options.Database = value;
        return null;
    }

    private static string? SetSchedule(ServerOptions options, string value)
    {
        // Read returns either a schedule or an error, so on an error the options keep their former
        // schedule.
        var (schedule, error) = ScheduleFile.Read(value);
        if (schedule is not null) options.Schedule = schedule;
        return error is null ? null : "--schedule: " + error;
    }

    private static string? SetMinClientVersion(ServerOptions options, string value)
    {
        // The parser that reads clients' versions reads this one too, so 1.2 is stored as 1.2.0.0.
        if (!ClientVersions.TryParse(value, out var version))
            return $"--min-client-version: not a version like 1.2.0: {value}";
        options.MinClientVersion = version;
        return null;
    }
}
