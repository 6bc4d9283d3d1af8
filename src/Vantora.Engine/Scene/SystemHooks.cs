namespace Vantora.Engine.Scene;

/// <summary>The frame-loop calls of a world-wide system (<see cref="IEngineSystem.Hooks"/>).</summary>
[Flags]
public enum SystemHooks
{
    None = 0,
    BeforeUpdate = 1,
    FixedStep = 2,
    AfterLateUpdate = 4,
    All = BeforeUpdate | FixedStep | AfterLateUpdate,
}
