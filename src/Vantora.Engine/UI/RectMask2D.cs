namespace Vantora.Engine.UI;

/// <summary>
/// Clips the graphics on its object and below it to its rectangle: a renderer scissors them to
/// <see cref="Graphic.TryGetScreenClipRect"/>, and pointers outside the rectangle do not hit them (scrolling lists).
/// </summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform RectTransform => (RectTransform)Transform;

    internal override void OnAttached() => GameObject.EnsureRectTransform();
}
