namespace Vantora.Engine.UI;

/// <summary>A component told when a pointer moves onto it or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
