namespace Vantora.Server.Functions;

/// <summary>A cloud function the game invokes by its exact, case-sensitive name.</summary>
public interface ICloudFunction
{
    string Name { get; }

    bool NeedsSession => true;

    Task<IResult> InvokeAsync(FunctionCall call);
}
