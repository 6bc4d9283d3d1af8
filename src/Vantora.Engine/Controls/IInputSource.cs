namespace Vantora.Engine.Controls;

/// <summary>Where a world's input comes from: the window's devices, or a script in tests and the demo mode.</summary>
public interface IInputSource
{
    /// <summary>Fills this frame's input; <see cref="InputState.BeginFrame"/> has already been called.</summary>
    void Poll(InputState state);
}
