using Vantora.Server.Bench;

// dotnet run -c Release --project bench/Vantora.Server.Bench -- [http|load|crash|scaleout ...] [--rounds N] [--clients N] [--db sqlite|postgres]
// Everything runs on loopback: redis-server and the server processes are started and stopped here.
string? onlyDatabase = args.SkipWhile(a => a != "--db").Skip(1).FirstOrDefault();
string[] runs = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal) && !int.TryParse(a, out _) && a != onlyDatabase).ToArray();
if (runs.Length == 0) runs = ["load", "crash", "scaleout"];
int rounds = args.SkipWhile(a => a != "--rounds").Skip(1).Select(int.Parse).FirstOrDefault(8);
LoadRun.Clients = args.SkipWhile(a => a != "--clients").Skip(1).Select(int.Parse).FirstOrDefault(32);
string[] kinds = BenchDatabase.PostgresConnection() is null ? ["sqlite"] : ["sqlite", "postgres"];
if (kinds.Length == 1) Console.WriteLine("No PostgreSQL (tools/test-postgres.sh starts one): SQLite only.");
if (onlyDatabase is not null) kinds = kinds.Where(k => k == onlyDatabase).ToArray();

bool ok = true;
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
return ok ? 0 : 1;
