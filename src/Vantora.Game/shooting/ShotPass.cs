namespace Vantora.Game.Shooting;

/// <summary>
/// Where a shot's pattern passed the clay it was fired at, seen from the shooter: <see cref="Offset"/> is the
/// pattern centre's offset from the clay's centre when it reached the clay's distance, along the view's right and up,
/// in world units; <see cref="Motion"/> is the direction the clay was moving across the view then (a unit vector in
/// the same axes), or zero for a clay coming straight at the shooter or going straight away.
/// </summary>
public readonly record struct ShotPass(GameObject Target, Vector2 Offset, Vector2 Motion, int ShotId);
