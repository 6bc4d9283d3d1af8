namespace Vantora.Engine.Controls;

/// <summary>The screen (window) size in pixels and its density, as the input source reports them.</summary>
public static class Screen
{
    public static int Width => World.Current.Input.ScreenWidth;
    public static int Height => World.Current.Input.ScreenHeight;
    public static float Dpi => World.Current.Input.Dpi;
}
