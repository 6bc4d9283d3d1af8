using System.Diagnostics;
using Vantora.Engine;

namespace Vantora.Bench.Engine;

/// <summary>Marks the moment the physics world starts its simulation, right after every FixedUpdate.</summary>
internal sealed class SimulationStartMark : IEngineSystem
{
    public long SimulationStarted;

    public int Order => -1;

    public void FixedStep(float deltaTime) => SimulationStarted = Stopwatch.GetTimestamp();
}
