namespace Vantora.Game.Targets;

/// <summary>
/// Told where a pellet group passed a clay: <paramref name="pos"/> its offset from the clay's centre in world units,
/// <paramref name="radius"/> the group's radius, <paramref name="first"/> whether this is the shot's first report on
/// that clay.
/// </summary>
public delegate void OnCloseHitHandler(Vector2 pos, float radius, bool first, int shotId);
