/*
 * Builds the shotgun's fixed meshes eagerly: the property initialisers run ShotgunModels as an
 * instance is constructed, so every new instance repeats that work and holds its own results.
 */
namespace Vantora.Game;

/// <summary>Every mesh of the shotgun rig, built once per rig template.</summary>
public sealed class ShotgunMeshes
{
    public Mesh PumpActionSteel { get; } = ShotgunModels.PumpActionSteel();
    public Mesh PumpActionStock { get; } = ShotgunModels.PumpActionStock();
    public Mesh PumpHandle { get; } = ShotgunModels.PumpHandle();
    /// <summary>
    /// The bead sits 6 mm behind the muzzle passed in, here at z 0.794.
    /// </summary>
    public Mesh PumpBead { get; } = ShotgunModels.Bead(ShotgunModels.PumpMuzzleZ);
    public Mesh OverUnderSteel { get; } = ShotgunModels.OverUnderSteel();
    public Mesh OverUnderReceiver { get; } = ShotgunModels.OverUnderReceiver();
    public Mesh OverUnderWood { get; } = ShotgunModels.OverUnderWood();
    public Mesh OverUnderBead { get; } = ShotgunModels.Bead(ShotgunModels.OverUnderMuzzleZ);
    public Mesh LeftHand { get; } = ShotgunModels.LeftHand();
}
