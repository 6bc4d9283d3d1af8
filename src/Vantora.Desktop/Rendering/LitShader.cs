using Raylib_cs;
using Vantora.Engine;

namespace Vantora.Desktop.Rendering;

/// <summary>
/// The compiled surface shader in its two variants (textured and plain) with their uniforms, and the raylib
/// materials that carry them into DrawMesh.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly LitShaderVariant textured = new(LitShaderSource.Textured);
    private readonly LitShaderVariant plain = new(LitShaderSource.Plain);

    /// <summary>Sets what stays the same for a whole camera: its position, the sun, ambient light and fog.</summary>
    public void SetScene(Vector3 cameraPosition, Light? sun, RenderEnvironment environment)
    {
        textured.SetScene(cameraPosition, sun, environment);
        plain.SetScene(cameraPosition, sun, environment);
    }

    /// <summary>Draws every part of <paramref name="mesh"/> with the surface look of <paramref name="look"/>.</summary>
    public int Draw(GpuMesh mesh, Engine.Rendering.Material look, Raylib_cs.Texture2D texture, Matrix4x4 toWorld) =>
        (look.MainTexture is null ? plain : textured).Draw(mesh, look, texture, toWorld);

    public void Dispose()
    {
        textured.Dispose();
        plain.Dispose();
    }
}
