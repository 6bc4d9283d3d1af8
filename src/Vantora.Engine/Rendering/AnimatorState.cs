namespace Vantora.Engine.Rendering;

/// <summary>
/// One named state of an <see cref="Animator"/>: a length in seconds, whether it loops, its own speed, and
/// optionally the state that follows when it ends (with the cross-fade into it).
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, float length, bool loop)
    {
        Name = name;
        Length = MathF.Max(1e-4f, length);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public float Speed { get; set; } = 1f;

    /// <summary>The state entered when this one ends (non-looping states only); null stays on the last pose.</summary>
    public string? Next { get; set; }

    /// <summary>Seconds of the cross-fade into <see cref="Next"/> (0 switches at once).</summary>
    public float NextCrossFade { get; set; }

    /// <summary>Raised when the state starts playing (also at the start of a cross-fade into it).</summary>
    public event Action? Entered;

    /// <summary>Raised when a non-looping pass reaches its end.</summary>
    public event Action? Finished;

    internal void RaiseEntered() => Entered?.Invoke();

    internal void RaiseFinished() => Finished?.Invoke();
}
