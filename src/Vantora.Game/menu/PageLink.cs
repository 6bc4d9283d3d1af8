namespace Vantora.Game.Menu;

/// <summary>A button that opens <see cref="TargetPageTemplate"/> on top of the menu's page stack.</summary>
public sealed class PageLink : Behaviour
{
    public Prefab? TargetPageTemplate;

    private Button? button;

    protected override void Start()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(Open);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(Open);

    private void Open()
    {
        if (TargetPageTemplate is not null) MainMenuManager.Instance?.OpenPage(TargetPageTemplate);
    }
}
