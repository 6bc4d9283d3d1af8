using Vantora.Server.Bench;

// dotnet run -c Release --project bench/Vantora.Server.Bench -- [http|load|crash|scaleout ...] [--rounds N] [--clients N] [--db sqlite|postgres]
// Everything runs on loopback: redis-server and the server processes are started and stopped here.
string? onlyDatabase = args.SkipWhile(a => a != "--db").Skip(1).FirstOrDefault();
string[] runs = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal) && !int.TryParse(a, out _) && a != onlyDatabase).ToArray();
if (runs.Length == 0) runs = ["load", "crash", "scaleout"];
if (!TryCount("--rounds", 8, out int rounds) || !TryCount("--clients", 32, out int clients)) return 2;
LoadRun.Clients = clients;
string[] kinds = BenchDatabase.PostgresConnection() is null ? ["sqlite"] : ["sqlite", "postgres"];
if (kinds.Length == 1) Console.WriteLine("No PostgreSQL (tools/test-postgres.sh starts one): SQLite only.");
if (onlyDatabase is not null)
{
    if (!kinds.Contains(onlyDatabase))
    {
        Console.Error.WriteLine($"--db takes {string.Join(" or ", kinds)} on this machine, not '{onlyDatabase}'");
        return 2;
    }
    kinds = [onlyDatabase];
}

bool ok = true;
try
{
    foreach (string run in runs)
    {
        switch (run)
        {
            case "load":
                // Redis right before each database, so both sides meet the same load from the rest of the machine.
                foreach (string kind in kinds)
                {
                    await using var redis = await RedisBaseline.StartAsync();
                    var figures = redis.Measure(LoadRun.Clients);
                    Console.WriteLine($"redis: unpipelined ZADD {figures.ZaddPerSecond:F0}/s (p99 {figures.ZaddP99:F2} ms) at {LoadRun.Clients} clients");
                    await LoadRun.RunAsync(kind, figures, redis, rounds);
                }
                break;
            case "http":
                await HttpFloorRun.RunAsync();
                break;
            case "crash":
                foreach (string kind in kinds) ok &= await CrashRun.RunAsync(kind);
                break;
            case "scaleout":
                if (kinds.Contains("postgres")) ok &= await ScaleOutRun.RunAsync();
                break;
            default:
                Console.Error.WriteLine($"unknown run '{run}': http, load, crash, scaleout");
                return 2;
        }
    }
}
catch (BenchSetupException missing)
{
    Console.Error.WriteLine(missing.Message);
    return 2;
}
return ok ? 0 : 1;

// A count given after its option, or the default without it; anything but a positive whole number is refused.
bool TryCount(string option, int fallback, out int count)
{
    count = fallback;
    int at = Array.IndexOf(args, option);
    if (at < 0) return true;
    if (at + 1 < args.Length && int.TryParse(args[at + 1], out count) && count > 0) return true;
    Console.Error.WriteLine($"{option} takes a positive whole number");
    return false;
}
