namespace Vantora.Engine.UI;

/// <summary>A component told when a pointer leaves it and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
