namespace Vantora.Engine.UI;

/// <summary>
/// An on/off switch flipped by a click. Its <see cref="Graphic"/> (the check mark) is shown only while it is on.
/// In a <see cref="ToggleGroup"/> at most one toggle is on, and unless the group allows it the one that is on cannot
/// be switched off by clicking it.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private Graphic? graphic;
    private ToggleGroup? group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>The check mark: drawn while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowCheckMark();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            if (group is null) return;
            group.Register(this);
            if (isOn) group.NotifyToggleOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) IsOn = !isOn;
    }

    internal override void EngineDestroy()
    {
        group?.Unregister(this);
        base.EngineDestroy();
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        if (!value && group is { AllowSwitchOff: false } && !group.AnyOtherOn(this)) return;
        isOn = value;
        if (isOn) group?.NotifyToggleOn(this);
        ShowCheckMark();
        if (notify) OnValueChanged.Invoke(isOn);
    }

    private void ShowCheckMark()
    {
        if (EngineObject.IsAlive(graphic)) graphic!.TintColor = graphic.TintColor.WithAlpha(isOn ? 1f : 0f);
    }
}
