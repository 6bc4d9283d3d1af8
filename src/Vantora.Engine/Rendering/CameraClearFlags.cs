namespace Vantora.Engine.Rendering;

/// <summary>What a camera does to its viewport before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Clear to the scene's sky colour (<see cref="RenderSettings.SkyColor"/>).</summary>
    Sky,

    /// <summary>Clear to the camera's own <see cref="Camera.ClearColor"/>.</summary>
    SolidColor,

    /// <summary>Keep the colour of the cameras drawn before; clear only depth (overlays such as a gun camera).</summary>
    DepthOnly,

    /// <summary>Clear nothing.</summary>
    Nothing,
}
