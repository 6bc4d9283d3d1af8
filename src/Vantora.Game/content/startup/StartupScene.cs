namespace Vantora.Game.Content.Startup;

/// <summary>
/// Scene 0: the service locator and the start-up cover. The cover sits under the locator, so it stays over the
/// hand-over to the main menu until it takes itself off.
/// </summary>
public static class StartupScene
{
    private const int CoverSortingOrder = 1000;
    private static readonly Color CoverColor = new(0.08f, 0.1f, 0.09f);

    public static void Build()
    {
        var locator = new GameObject("Universe");
        locator.AddComponent<Universe.Universe>();
        BuildCover(locator.Transform);
    }

    private static void BuildCover(Transform parent)
    {
        GameObject cover = parent.CreateChild("Preload", isLayoutElement: true);
        cover.AddComponent<Canvas>().SortingOrder = CoverSortingOrder;
        cover.AddComponent<Preload>();

        GameObject background = cover.Transform.CreateChild("Background", isLayoutElement: true);
        background.RectTransform!.Stretch();
        background.AddComponent<Image>().Color = CoverColor;

        GameObject title = cover.Transform.CreateChild("Title", isLayoutElement: true);
        title.RectTransform!.Stretch();
        Text text = title.AddComponent<Text>();
        text.Content = "VANTORA";
        text.FontSize = 64;
        text.Bold = true;
        text.Alignment = TextAnchor.MiddleCenter;
    }
}
