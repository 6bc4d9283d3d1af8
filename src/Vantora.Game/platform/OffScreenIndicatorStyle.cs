namespace Vantora.Game.Platform;

/// <summary>How the indicators of one identifier look: the arrow's colour and the short label on it.</summary>
public sealed record OffScreenIndicatorStyle(int Id, Color Colour, string Label);
