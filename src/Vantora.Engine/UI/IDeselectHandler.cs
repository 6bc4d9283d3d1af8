namespace Vantora.Engine;

/// <summary>A component told when its object stops being the selected one.</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
