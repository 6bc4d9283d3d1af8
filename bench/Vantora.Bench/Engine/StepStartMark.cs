using System.Diagnostics;
using Vantora.Engine;

namespace Vantora.Bench.Engine;

/// <summary>Marks the start of each physics step: its FixedUpdate runs first because its object is created before every other.</summary>
internal sealed class StepStartMark : Behaviour
{
    public static long StepStarted;

    protected override void FixedUpdate() => StepStarted = Stopwatch.GetTimestamp();
}
