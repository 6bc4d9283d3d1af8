namespace Vantora.Engine.UI;

/// <summary>
/// Sizes an element offers to layouts, in canvas units: the least it needs, what it would like, and its share of
/// spare room. A negative value means "no opinion"; of several providers on one object the highest
/// <see cref="LayoutPriority"/> with an opinion wins.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}
