namespace Vantora.Engine.UI;

/// <summary>Keeps at most one of its toggles on: switching one on switches the others off (each telling its listeners).</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new();

    /// <summary>Whether the toggle that is on may be switched off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public bool AnyTogglesOn()
    {
        foreach (Toggle t in toggles)
            if (t.IsOn) return true;
        return false;
    }

    public void SetAllTogglesOff()
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (Toggle t in toggles.ToArray()) t.IsOn = false;
        AllowSwitchOff = allow;
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal bool AnyOtherOn(Toggle toggle)
    {
        foreach (Toggle t in toggles)
            if (t != toggle && t.IsOn) return true;
        return false;
    }

    internal void NotifyToggleOn(Toggle toggle)
    {
        foreach (Toggle t in toggles.ToArray())
            if (t != toggle && t.IsOn) t.IsOn = false;
    }
}
