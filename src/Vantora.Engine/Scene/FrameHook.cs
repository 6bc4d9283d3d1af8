namespace Vantora.Engine.Scene;

/// <summary>The per-frame calls a behaviour may override, in the order a frame makes them.</summary>
internal enum FrameHook
{
    FixedUpdate,
    Update,
    LateUpdate,
}
