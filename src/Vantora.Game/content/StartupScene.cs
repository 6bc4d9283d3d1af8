namespace Vantora.Game;

/// <summary>
/// Scene 0: the service locator and the start-up cover. The cover sits under the locator, so it stays over the
/// hand-over to the main menu until it takes itself off.
/// </summary>
public static class StartupScene
{
    public static void Build()
    {
        var locator = new GameObject("Universe");
        locator.AddComponent<Universe.Universe>();
        BuildCover(locator.Transform);
    }

    private static void BuildCover(Transform parent)
    {
        var cover = new GameObject("Preload", isLayoutElement: true);
        cover.Transform.SetParent(parent, worldPositionStays: false);
        cover.RectTransform!.Stretch();
        cover.AddComponent<Preload>();
    }
}
