namespace Vantora.Game.Menu;

/// <summary>A button that closes the page on top of the menu's page stack.</summary>
public sealed class PageGoBack : Behaviour
{
    private Button? button;

    protected override void Start()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(GoBack);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(GoBack);

    private static void GoBack() => MainMenuManager.Instance?.ClosePage();
}
