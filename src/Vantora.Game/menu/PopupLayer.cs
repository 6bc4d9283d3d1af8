using System.Collections;

namespace Vantora.Game.Menu;

/// <summary>
/// Sits on the menu's canvas: when the menu scene starts, it waits for the popup manager and has it show again the
/// popups that were open when the player left the menu.
/// </summary>
public sealed class PopupLayer : Behaviour
{
    protected override void Start() => StartCoroutine(RedisplayWhenReady());

    private static IEnumerator RedisplayWhenReady()
    {
        while (PopupManager.Instance is null) yield return null;
        PopupManager.Instance.RedisplayMainMenuPopups();
    }
}
