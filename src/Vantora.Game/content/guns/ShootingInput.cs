namespace Vantora.Game.Content.Guns;

/// <summary>
/// The input of a game scene: the interface's event system and the gesture reader that listens to it, so a press on
/// a button (pause, resume, the menu's) is the button's and never reaches the gun.
/// </summary>
public static class ShootingInput
{
    public static Gesture Build()
    {
        EventSystem events = new GameObject("EventSystem").AddComponent<EventSystem>();
        Gesture gesture = new GameObject("Gesture").AddComponent<Gesture>();
        gesture.eventSystem = events;
        return gesture;
    }
}
