namespace Vantora.Engine.Rendering;

/// <summary>What one graphics quality level lets the renderer spend.</summary>
/// <param name="Name">Shown in the settings.</param>
/// <param name="AntiAliasing">Edge smoothing: 0 off, above 0 on (the desktop renderer smooths in a pass over the finished picture).</param>
/// <param name="ParticleBudget">Most particles drawn in one frame over all systems.</param>
/// <param name="DrawDistance">Nothing farther than this from the camera is drawn (metres), whatever its far plane.</param>
public sealed record QualityLevel(string Name, int AntiAliasing, int ParticleBudget, float DrawDistance);
