namespace Vantora.Game.Demo;

/// <summary>
/// Opens the menu on one page, the way a player gets there: once the menu shows its root page, it opens each page on
/// the way from the title page in turn (so going back retraces them), then removes itself. For pictures of a page.
/// </summary>
public sealed class MenuPageLaunch : Behaviour
{
    private IReadOnlyList<Prefab> path = [];

    /// <summary>Starts the walk to the page named <paramref name="pageName"/>; null when the menu has no page of that name.</summary>
    public static MenuPageLaunch? Start(string pageName)
    {
        if (MenuPages.PathTo(pageName) is not { } path) return null;
        var go = new GameObject("MenuPageLaunch");
        GameObject.DontDestroyOnLoad(go);
        MenuPageLaunch launch = go.AddComponent<MenuPageLaunch>();
        launch.path = path;
        return launch;
    }

    protected override void Update()
    {
        SceneManager scenes = GameObject.World.Scenes;
        if (scenes.ActiveSceneIndex != GameContent.MainMenuSceneIndex || scenes.IsLoadPending) return;
        if (MainMenuManager.Instance is not { CurrentPage: not null } manager) return;
        if (FindShownPage() is null) return;
        foreach (Prefab page in path) manager.OpenPage(page);
        Destroy(GameObject);
    }

    private static GameObject? FindShownPage()
    {
        foreach (GameObject root in World.Current.Objects.Roots)
            if (root.GetComponentInChildren<PageStackView>() is { CurrentPage: { } page }) return page;
        return null;
    }
}
