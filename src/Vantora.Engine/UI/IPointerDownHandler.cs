namespace Vantora.Engine.UI;

/// <summary>A component told when a pointer goes down over it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
