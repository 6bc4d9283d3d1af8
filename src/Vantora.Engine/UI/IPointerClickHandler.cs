namespace Vantora.Engine.UI;

/// <summary>A component told when a pointer goes down and up over it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
