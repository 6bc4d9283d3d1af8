using System.Diagnostics;
using Vantora.Engine;

namespace Vantora.Bench.Engine;

/// <summary>Runs after every other system in each physics step and records how long the step and its simulation took.</summary>
internal sealed class StepEndMark : IEngineSystem
{
    public TimingSummary Steps { get; set; } = new(0);
    public TimingSummary Simulations { get; set; } = new(0);
    public SimulationStartMark? Simulation { get; set; }

    public int Order => int.MaxValue;

    /// <summary>Puts the step marks into <paramref name="world"/>: the first object's FixedUpdate, the simulation's start and this end.</summary>
    public static StepEndMark Install(World world)
    {
        new GameObject("step start").AddComponent<StepStartMark>();
        SimulationStartMark simulationStart = world.GetSystem<SimulationStartMark>();
        world.GetSystem<PhysicsWorld>();
        StepEndMark stepEnd = world.GetSystem<StepEndMark>();
        stepEnd.Simulation = simulationStart;
        return stepEnd;
    }

    public void FixedStep(float deltaTime)
    {
        long now = Stopwatch.GetTimestamp();
        Steps.Add(now - StepStartMark.StepStarted);
        if (Simulation is not null) Simulations.Add(now - Simulation.SimulationStarted);
    }
}
