namespace Vantora.Game.Content.Guns;

/// <summary>Every mesh of the shotgun rig, built once per rig template.</summary>
public sealed class ShotgunMeshes
{
    public Mesh PumpAction { get; } = ShotgunModels.PumpAction();
    public Mesh PumpHandle { get; } = ShotgunModels.PumpHandle();
    public Mesh OverUnder { get; } = ShotgunModels.OverUnder();
    public Mesh LeftHand { get; } = ShotgunModels.LeftHand();
}
