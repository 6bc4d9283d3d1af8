namespace Vantora.Engine.Rendering;

/// <summary><see cref="Count"/> particles emitted at once, <see cref="Time"/> seconds into each cycle of the system.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
