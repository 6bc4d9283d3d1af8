namespace Vantora.Server.Functions;

/// <summary>The functions by name; names are matched exactly, case included.</summary>
public sealed class FunctionTable(IEnumerable<ICloudFunction> functions)
{
    private readonly Dictionary<string, ICloudFunction> byName = functions.ToDictionary(f => f.Name, StringComparer.Ordinal);

    public ICloudFunction? Find(string name) => byName.GetValueOrDefault(name);
}
