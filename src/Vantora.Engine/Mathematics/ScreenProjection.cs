namespace Vantora.Engine.Mathematics;

/// <summary>Where world points land on the screen, for game maths done in pixels.</summary>
public static class ScreenProjection
{
    /// <summary>The pixel position of a world point, origin at the bottom-left corner; its depth is dropped.</summary>
    public static Vector2 OnScreen(this Camera camera, Vector3 world)
    {
        Vector3 point = camera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }
}
