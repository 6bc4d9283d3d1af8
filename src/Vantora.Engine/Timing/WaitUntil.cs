namespace Vantora.Engine.Timing;

/// <summary>Yield from a step sequence to go on in the first frame in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
