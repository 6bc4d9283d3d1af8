namespace Vantora.Bench;

/// <summary>
/// One named benchmark. Every non-abstract class of this program that implements it is found by
/// <see cref="BenchmarkCatalog"/>, so a new benchmark is just a new file.
/// </summary>
internal interface IBenchmark
{
    /// <summary>The name to select it on the command line.</summary>
    string Name { get; }

    string Description { get; }

    void Run();
}
