namespace Vantora.Engine.UI;

/// <summary>The look a selectable shows.</summary>
public enum SelectionState
{
    Normal,

    /// <summary>A pointer is over it.</summary>
    Highlighted,

    /// <summary>A pointer pressed on it is held over it.</summary>
    Pressed,

    /// <summary>It is not interactable.</summary>
    Disabled,
}
