namespace Vantora.Engine.UI;

/// <summary>A component told when the dragging pointer is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
