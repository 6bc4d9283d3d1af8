namespace Vantora.Engine.Timing;

/// <summary>Yield from a step sequence to go on after the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}
