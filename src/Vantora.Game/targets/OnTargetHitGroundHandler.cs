namespace Vantora.Game.Targets;

/// <summary>Told that <paramref name="target"/> touched the ground.</summary>
public delegate void OnTargetHitGroundHandler(GameObject target);
