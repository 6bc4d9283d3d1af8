namespace Vantora.Game.Targets;

/// <summary>
/// Fragments of one kind thrown off by a breaking clay: <see cref="Count"/> pieces from <see cref="Pool"/>, each
/// pushed by a random force and torque whose components lie within ± the given ranges.
/// </summary>
public readonly record struct FragmentBurst(string Pool, int Count, float ForceRange, float TorqueRange, bool ScalesWithQuality = false)
{
    /// <summary>Pieces at quality factor <paramref name="quality"/>: scaling bursts round up, so there is always at least one.</summary>
    public int CountAt(float quality) => ScalesWithQuality ? (int)MathF.Ceiling(Count * quality) : Count;
}
