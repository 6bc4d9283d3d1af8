namespace Vantora.Engine.Controls;

/// <summary>One finger on the screen this frame; positions are pixels from the bottom-left corner.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase, Vector2 DeltaPosition = default);
