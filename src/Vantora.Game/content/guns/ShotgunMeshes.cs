namespace Vantora.Game.Content.Guns;

/// <summary>Every mesh of the shotgun rig, one set per rig template, each built the first time it is drawn.</summary>
public sealed class ShotgunMeshes
{
    public Mesh PumpAction { get; } = Mesh.Deferred("PumpAction", ShotgunModels.PumpAction);
    public Mesh PumpHandle { get; } = Mesh.Deferred("PumpHandle", ShotgunModels.PumpHandle);
    public Mesh OverUnder { get; } = Mesh.Deferred("OverUnder", ShotgunModels.OverUnder);
    public Mesh LeftHand { get; } = Mesh.Deferred("LeftHand", ShotgunModels.LeftHand);
}
