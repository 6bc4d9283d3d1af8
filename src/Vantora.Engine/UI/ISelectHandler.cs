namespace Vantora.Engine.UI;

/// <summary>A component told when its object becomes the selected one.</summary>
public interface ISelectHandler
{
    void OnSelect();
}
