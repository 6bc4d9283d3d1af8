namespace Vantora.Game;

/// <summary>Scene 1 until the main menu is built: an empty stage the start-up hands over to.</summary>
public static class MainMenuPlaceholderScene
{
    public static void Build() => new GameObject("MainMenu");
}
