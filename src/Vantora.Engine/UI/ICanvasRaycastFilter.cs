namespace Vantora.Engine.UI;

/// <summary>
/// A component that narrows where pointers hit the graphic on its object or the graphics below it (a slanted button
/// hit only on its opaque pixels). Overlay canvases pass no camera.
/// </summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
