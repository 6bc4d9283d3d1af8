namespace Vantora.Game.Menu;

/// <summary>
/// The views of a row of tabs: the i-th child of <see cref="Views"/> belongs to the i-th tab button below the group,
/// and only the chosen tab's view is shown.
/// </summary>
public sealed class TabGroup : Behaviour
{
    public GameObject? Views;

    protected override void Start() => Listen(TabButton.TabSelectedEvent, HandleOnTabSelected);

    private void HandleOnTabSelected(TabButton selected)
    {
        if (Views is null || !IsDescendant(selected.Transform)) return;
        TabButton[] tabs = GetComponentsInChildren<TabButton>(includeInactive: true);
        Transform views = Views.Transform;
        for (int i = 0; i < tabs.Length && i < views.ChildCount; i++) views.GetChild(i).GameObject.SetActive(tabs[i] == selected);
    }

    private bool IsDescendant(Transform node)
    {
        for (Transform? t = node.Parent; t is not null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }
}
