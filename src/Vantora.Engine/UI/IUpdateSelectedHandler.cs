namespace Vantora.Engine.UI;

/// <summary>A component told once per frame, after pointer events, while its object is the selected one (keyboard entry).</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(InputState input);
}
