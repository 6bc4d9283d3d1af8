namespace Vantora.Engine.UI;

/// <summary>A component told when the mouse wheel turns over it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
