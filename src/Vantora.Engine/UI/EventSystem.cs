namespace Vantora.Engine.UI;

/// <summary>
/// The scene's handle on user-interface input: the selected element and whether a pointer is over the interface.
/// The work is done by the world's <see cref="UiWorld"/>, which handles pointers whether or not an event system
/// exists; <see cref="Current"/> is the event system enabled last.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>The running world's event system, or null when none is enabled.</summary>
    public static EventSystem? Current => World.CurrentOrNull?.FindSystem<UiWorld>()?.CurrentEventSystem;

    private UiWorld Ui => GameObject.World.GetSystem<UiWorld>();

    /// <summary>The selected element (the last selectable pressed, until empty space or another element is pressed).</summary>
    public GameObject? CurrentSelectedGameObject => Ui.SelectedGameObject;

    public void SetSelectedGameObject(GameObject? selected) => Ui.SetSelectedGameObject(selected);

    /// <summary>Whether any pointer (the mouse, or a finger on the screen) is over a graphic that takes pointers.</summary>
    public bool IsPointerOverGameObject() => Ui.IsPointerOverGameObject();

    /// <summary>Whether the pointer with this id (a finger id, or <see cref="PointerEventData.MousePointerId"/>) is over the interface.</summary>
    public bool IsPointerOverGameObject(int pointerId) => Ui.IsPointerOverGameObject(pointerId);

    internal override void EngineEnable() => Ui.SetEventSystem(this, true);

    internal override void EngineDisable() => GameObject.World.FindSystem<UiWorld>()?.SetEventSystem(this, false);
}
