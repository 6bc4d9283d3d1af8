namespace Vantora.Game.Targets;

/// <summary>Told that <paramref name="target"/> (the object carrying the target) was hit by shot <paramref name="shotId"/>.</summary>
public delegate void HitHandler(GameObject target, int shotId);
