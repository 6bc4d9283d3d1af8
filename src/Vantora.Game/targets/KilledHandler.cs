namespace Vantora.Game.Targets;

/// <summary>Told that <paramref name="target"/> (the object carrying the target) was destroyed by shot <paramref name="shotId"/>.</summary>
public delegate void KilledHandler(GameObject target, int shotId);
