namespace Vantora.Desktop.Rendering;

/// <summary>What the last frame cost the renderer.</summary>
internal sealed class RenderStats
{
    public int DrawCalls { get; set; }
    public int StaticBatches { get; set; }
    public int Particles { get; set; }
    public int Uploads { get; set; }

    /// <summary>The resolution the 3D scene was drawn at (the window's, or the off-screen picture's).</summary>
    public int SceneWidth { get; set; }
    public int SceneHeight { get; set; }

    /// <summary>Whether the presenting pass smoothed the scene's edges.</summary>
    public bool EdgesSmoothed { get; set; }

    public void Reset()
    {
        DrawCalls = 0;
        StaticBatches = 0;
        Particles = 0;
        Uploads = 0;
    }
}
