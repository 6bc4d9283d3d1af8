/*
 * Draws the finished scene picture over the window as one textured rectangle, using one of two
 * shaders that share a vertex stage. The constructor compiles both, so the raylib window must
 * already be open. Present expects a target that drawing has ended on, and Dispose frees both
 * shaders.
 */
using Raylib_cs;

namespace Vantora.Desktop.Rendering;

/// <summary>Puts the scene's off-screen picture over the whole window, stretched, with or without edge smoothing.</summary>
internal sealed class ScenePresenter : IDisposable
{
    private readonly Shader copy;
    private readonly Shader smooth;
    private readonly int texelSize;

    public ScenePresenter()
    {
        copy = Load(PresentShaderSource.Copy);
        smooth = Load(PresentShaderSource.SmoothEdges);
        texelSize = Raylib.GetShaderLocation(smooth, "texelSize");
    }

    private static Shader Load(string fragment)
    {
        Shader shader = Raylib.LoadShaderFromMemory(PresentShaderSource.Vertex, fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("the presenting shader did not compile");
        return shader;
    }

    public void Present(SceneTarget target, int windowWidth, int windowHeight, bool smoothEdges)
    {
        Shader shader = smoothEdges ? smooth : copy;
        Raylib.BeginShaderMode(shader);
        // The step from one scene pixel to the next in texture coordinates: a 1000 × 500 target
        // gives (0.001, 0.002). It is sent on each smoothed call because the target can change
        // size between frames.
        if (smoothEdges) Raylib.SetShaderValue(smooth, texelSize, new Vector2(1f / target.Width, 1f / target.Height), ShaderUniformDataType.Vec2);
        // The picture is stored bottom row first, so its source rectangle runs upwards.
        var source = new Rectangle(0f, 0f, target.Width, -target.Height);
        var destination = new Rectangle(0f, 0f, windowWidth, windowHeight);
        Raylib.DrawTexturePro(target.Colour, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(copy);
        Raylib.UnloadShader(smooth);
    }
}
