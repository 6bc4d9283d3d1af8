namespace Vantora.Engine;

/// <summary>A component told when its object becomes the selected one.</summary>
public interface ISelectHandler
{
    void OnSelect();
}
