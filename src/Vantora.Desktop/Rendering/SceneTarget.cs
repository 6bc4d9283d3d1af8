using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;
using TextureFilter = Raylib_cs.TextureFilter;

namespace Vantora.Desktop.Rendering;

/// <summary>
/// The off-screen picture the 3D scene is drawn into: colour and depth at the scene's own resolution, which may be
/// below the window's. It is made again only when that resolution changes, so a change of quality or window size
/// never needs the window to reopen its surface.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D texture;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public bool Loaded => Width > 0;

    public Texture2D Colour => texture.Texture;

    /// <summary>Makes sure the picture is <paramref name="width"/> × <paramref name="height"/>; true when it changed.</summary>
    public bool EnsureSize(int width, int height)
    {
        if (width == Width && height == Height) return false;
        Release();
        texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture.Texture, TextureWrap.Clamp);
        Width = width;
        Height = height;
        return true;
    }

    public void Begin() => Raylib.BeginTextureMode(texture);

    public void End() => Raylib.EndTextureMode();

    private void Release()
    {
        if (!Loaded) return;
        Raylib.UnloadRenderTexture(texture);
        Width = Height = 0;
    }

    public void Dispose() => Release();
}
