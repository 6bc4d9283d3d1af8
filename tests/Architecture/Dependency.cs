namespace Vantora.Testing.Architecture;

/// <summary>One type of a compiled module naming another type, by the namespaces and module they live in.</summary>
public sealed record Dependency(string FromType, string FromNamespace, string ToType, string ToNamespace, string ToModule)
{
    public override string ToString() => $"{FromType} -> {ToType} ({ToModule})";
}
