using System.Runtime.InteropServices;

namespace Vantora.Desktop.Rendering;

/// <summary>The one OpenGL call raylib does not wrap: clearing the depth buffer alone (for overlay cameras).</summary>
internal static partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    private static bool unavailable;

    public static void ClearDepth()
    {
        if (unavailable) return;
        try
        {
            Clear(DepthBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }
}
