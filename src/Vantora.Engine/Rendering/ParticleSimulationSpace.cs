namespace Vantora.Engine.Rendering;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the emitter's transform (positions relative to it).</summary>
    Local,

    /// <summary>Particles stay where they were emitted in the world (smoke left behind by a moving gun).</summary>
    World,
}
