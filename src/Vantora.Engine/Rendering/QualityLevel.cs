namespace Vantora.Engine;

/// <summary>What one graphics quality level lets the renderer spend.</summary>
/// <param name="Name">Shown in the settings.</param>
/// <param name="AntiAliasing">Multisample count: 0 (off), 2 or 4.</param>
/// <param name="ParticleBudget">Most particles drawn in one frame over all systems.</param>
/// <param name="DrawDistance">Nothing farther than this from the camera is drawn (metres), whatever its far plane.</param>
public sealed record QualityLevel(string Name, int AntiAliasing, int ParticleBudget, float DrawDistance);
