namespace Vantora.Engine.UI;

/// <summary>Sizes set by hand for an element, overriding what its image or text would offer; -1 leaves a size unset.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    /// <summary>Takes the element out of layouts altogether.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float FlexibleWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    public float FlexibleHeight { get; set; } = -1f;
    public int LayoutPriority { get; set; } = 1;

    internal override void OnAttached() => GameObject.EnsureRectTransform();
}
