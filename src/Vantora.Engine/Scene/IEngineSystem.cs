namespace Vantora.Engine.Scene;

/// <summary>
/// A world-wide subsystem (physics, rendering data, UI events, audio, settings) that the frame loop calls at fixed
/// points. Systems are created on first use through <see cref="World.GetSystem{T}"/> and run in <see cref="Order"/>.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Lower runs first at each hook.</summary>
    int Order => 0;

    /// <summary>
    /// The frame-loop calls this system makes use of; the loop calls only these. Most systems answer none of them, and
    /// calling a dozen empty hooks every frame and every physics step costs more than the hooks that do work.
    /// </summary>
    SystemHooks Hooks => SystemHooks.All;

    void Attach(World world) { }

    /// <summary>After input is polled and pending starts run, before the physics steps (pointer events of the UI).</summary>
    void BeforeUpdate() { }

    /// <summary>Once per physics step, after every behaviour's FixedUpdate (the simulation and its callbacks).</summary>
    void FixedStep(float deltaTime) { }

    /// <summary>Once per frame after LateUpdate (particles, animators, audio, camera callbacks before drawing).</summary>
    void AfterLateUpdate() { }

    /// <summary>After the objects of a scene have been unloaded.</summary>
    void SceneUnloaded() { }

    /// <summary>When the world ends.</summary>
    void Shutdown() { }
}
