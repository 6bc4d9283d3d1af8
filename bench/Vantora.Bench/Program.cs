using Vantora.Bench;
using Vantora.Bench.Window;
using Vantora.Desktop;

// dotnet run -c Release --project bench/Vantora.Bench -- [name ...]   (no name runs them all; "list" lists them)
// dotnet run -c Release --project bench/Vantora.Bench -- window [game options]   (the game with the test range as scene 90,
// the menu's panels as 91 to 96 and the crowded pigeon hunt as 97)
if (args.Length >= 1 && args[0] == "window")
{
    return ProgramRunner.Run(args[1..], Console.Out, Console.Error, world =>
    {
        TestScene.Register(world);
        PanelsPreview.Register(world);
        PigeonCrowd.Register(world);
    });
}
if (args.Length == 1 && args[0] is "list" or "--list")
{
    foreach (IBenchmark benchmark in BenchmarkCatalog.All) Console.WriteLine($"{benchmark.Name,-12} {benchmark.Description}");
    return 0;
}

var selected = new List<IBenchmark>();
foreach (string name in args)
{
    IBenchmark? benchmark = BenchmarkCatalog.Find(name);
    if (benchmark is null)
    {
        Console.Error.WriteLine($"no benchmark named '{name}'; known: {string.Join(", ", BenchmarkCatalog.All.Select(b => b.Name))}");
        return 2;
    }
    selected.Add(benchmark);
}
if (selected.Count == 0) selected.AddRange(BenchmarkCatalog.All);

foreach (IBenchmark benchmark in selected) benchmark.Run();
return 0;
