using Universe;

namespace Vantora.Game.Menu;

/// <summary>
/// The main menu's stack of page templates. It outlives the menu scene, so a player coming back from a game finds the
/// page they left from; the menu scene's page view only draws what this stack says.
/// </summary>
public sealed class MainMenuManager : Manager<MainMenuManager>
{
    /// <summary>The template of the root page.</summary>
    public Prefab? StartPage;

    /// <summary>The template of the page on top of the stack.</summary>
    public Prefab? CurrentPage;

    private readonly Stack<Prefab> pages = new();

    public static readonly EventKey<PageOpenedHandler> PageOpenedEvent = new("MainMenuManager.OnPageOpened");
    public static readonly EventKey<ReturnedToPageHandler> ReturnedToPageEvent = new("MainMenuManager.OnReturnedToPage");

    public static event PageOpenedHandler? OnPageOpened
    {
        add => EventHub.Current.Add(PageOpenedEvent, value);
        remove => EventHub.Current.Remove(PageOpenedEvent, value);
    }

    public static event ReturnedToPageHandler? OnReturnedToPage
    {
        add => EventHub.Current.Add(ReturnedToPageEvent, value);
        remove => EventHub.Current.Remove(ReturnedToPageEvent, value);
    }

    /// <summary>How many pages are on the stack, the root included.</summary>
    public int PageCount => pages.Count;

    protected override void Start()
    {
        Log.Info("Initialize Main Menu Manager");
        if (StartPage is null) Log.Error("Main Menu Manager has no start page");
        else pages.Push(StartPage);
        CurrentPage = StartPage;
        Log.Info("Initialize Main Menu Manager DONE");
    }

    public void OpenPage(Prefab pageTemplate)
    {
        ArgumentNullException.ThrowIfNull(pageTemplate);
        pages.Push(pageTemplate);
        foreach (PageOpenedHandler handler in GameObject.World.Events.Handlers(PageOpenedEvent)) handler(pageTemplate);
        CurrentPage = pageTemplate;
    }

    /// <summary>Goes back one page; on the root page (or with nothing open) the application quits.</summary>
    public void ClosePage()
    {
        if (pages.Count < 2)
        {
            Application.Quit();
            return;
        }
        pages.Pop();
        CurrentPage = pages.Peek();
        bool isRoot = pages.Count == 1;
        foreach (ReturnedToPageHandler handler in GameObject.World.Events.Handlers(ReturnedToPageEvent)) handler(CurrentPage, isRoot);
    }
}
