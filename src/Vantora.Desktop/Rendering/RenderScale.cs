using Vantora.Engine;

namespace Vantora.Desktop.Rendering;

/// <summary>
/// The resolution the 3D scene is drawn at for a window and a quality level. Each level has a budget of scene
/// pixels: a window up to the budget gets the scene at its own resolution, a larger one a scene scaled down evenly
/// to the budget, which the presenting pass stretches back over the window. The interface is always drawn at the
/// window's own resolution, so text and the HUD stay sharp whatever the scene costs.
/// </summary>
internal static class RenderScale
{
    /// <summary>Scene pixels per level, "Fastest" to "Beautiful": every level draws a 1136 × 640 window (0.73 million) whole.</summary>
    private static readonly int[] PixelBudget = [740_000, 780_000, 830_000, 900_000, 960_000];

    /// <summary>The fewest scene pixels per level that the resolution governor may step down to on a slow machine.</summary>
    private static readonly int[] PixelFloor = [330_000, 350_000, 380_000, 420_000, 460_000];

    /// <summary>Below this the picture would turn to mush whatever the budget says.</summary>
    private const float SmallestScale = 0.5f;

    public static float For(int qualityLevel, int windowWidth, int windowHeight)
    {
        long pixels = (long)Math.Max(windowWidth, 1) * Math.Max(windowHeight, 1);
        int budget = PixelBudget[Math.Clamp(qualityLevel, 0, PixelBudget.Length - 1)];
        if (pixels <= budget) return 1f;
        return MathF.Max(SmallestScale, MathF.Sqrt(budget / (float)pixels));
    }

    /// <summary>
    /// The scale for the level when the resolution governor asks for <paramref name="factor"/> of its own: never below
    /// the level's floor of pixels nor below half the window's resolution, never above the level's own scale.
    /// </summary>
    public static float For(int qualityLevel, int windowWidth, int windowHeight, float factor)
    {
        float own = For(qualityLevel, windowWidth, windowHeight);
        return Governed(own, Floor(qualityLevel, windowWidth, windowHeight, own), factor);
    }

    /// <summary>
    /// The scale the resolution governor's <paramref name="factor"/> asks for, between the level's
    /// <paramref name="floor"/> and its <paramref name="own"/> scale, for a caller that has both already.
    /// </summary>
    public static float Governed(float own, float floor, float factor) => MathF.Max(own * Math.Clamp(factor, 0f, 1f), floor);

    /// <summary>The smallest scale the resolution governor may draw the level at in a window of this size.</summary>
    public static float Floor(int qualityLevel, int windowWidth, int windowHeight) =>
        Floor(qualityLevel, windowWidth, windowHeight, For(qualityLevel, windowWidth, windowHeight));

    /// <summary>The same, where the level's own scale for the window, <paramref name="own"/>, is known already.</summary>
    public static float Floor(int qualityLevel, int windowWidth, int windowHeight, float own)
    {
        long pixels = (long)Math.Max(windowWidth, 1) * Math.Max(windowHeight, 1);
        int floor = PixelFloor[Math.Clamp(qualityLevel, 0, PixelFloor.Length - 1)];
        return MathF.Min(own, MathF.Max(SmallestScale, MathF.Sqrt(floor / (float)pixels)));
    }

    /// <summary>The scene's size in pixels for the window's size and <paramref name="scale"/>.</summary>
    public static (int Width, int Height) SceneSize(float scale, int windowWidth, int windowHeight) =>
        (Math.Max(1, (int)MathF.Round(windowWidth * scale)), Math.Max(1, (int)MathF.Round(windowHeight * scale)));

    /// <summary>Whether the level smooths the scene's edges in the presenting pass.</summary>
    public static bool SmoothsEdges(QualityLevel level) => level.AntiAliasing > 0;
}
