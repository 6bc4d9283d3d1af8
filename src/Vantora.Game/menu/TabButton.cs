namespace Vantora.Game.Menu;

/// <summary>
/// One tab of a tab group. Choosing it makes it the one tab of its group that cannot be pressed again and lets the
/// group show its view; tabs of other groups are left as they are.
/// </summary>
public sealed class TabButton : Behaviour
{
    public static readonly EventKey<TabSelectedHandler> TabSelectedEvent = new("TabButton.OnTabSelected");

    public static event TabSelectedHandler? OnTabSelected
    {
        add => EventHub.Current.Add(TabSelectedEvent, value);
        remove => EventHub.Current.Remove(TabSelectedEvent, value);
    }

    private Button? button;

    /// <summary>The nearest tab group among the parents, or null.</summary>
    public TabGroup? Group => GetComponentInParent<TabGroup>();

    protected override void Start()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(Select);
        Listen(TabSelectedEvent, HandleOnTabSelected);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(Select);

    public void Select()
    {
        foreach (TabSelectedHandler handler in GameObject.World.Events.Handlers(TabSelectedEvent)) handler(this);
    }

    private void HandleOnTabSelected(TabButton selected)
    {
        if (button is null) return;
        if (selected == this) button.Interactable = false;
        else if (selected.Group is { } group && group == Group) button.Interactable = true;
    }
}
