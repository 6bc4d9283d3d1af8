namespace Vantora.Game.Shooting;

/// <summary>Where the player's view shows a world point, in screen pixels (x right, y up).</summary>
public interface IAimView
{
    Vector2 OnScreen(Vector3 world);
}
