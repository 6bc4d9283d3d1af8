namespace Vantora.Engine.UI;

/// <summary>
/// One laid-out line of a text: the characters <c>[Start, Start + Length)</c> of its content, drawn with the top-left
/// corner at (<see cref="X"/>, <see cref="Top"/>) in the text's local space (y up, so the line extends downwards).
/// </summary>
public readonly record struct TextLine(int Start, int Length, float X, float Top, float Width);
