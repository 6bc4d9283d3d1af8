namespace Vantora.Engine.UI;

/// <summary>A component told when a pointer goes down on it, before any drag (a handler may turn the drag threshold off).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
