namespace Vantora.Game.Platform;

/// <summary>
/// Beats a bird's wings from its animator's flap state: the two wing pivots swing up and down about the body's
/// long axis once per pass of the state, the downstroke quicker than the upstroke.
/// </summary>
public sealed class WingBeat : Behaviour
{
    public Animator? Animator;
    public Transform? LeftWing;
    public Transform? RightWing;

    /// <summary>Degrees the wings swing above and below level.</summary>
    public float Amplitude = 42f;

    /// <summary>The wings' rest angle above level, degrees (a slight dihedral).</summary>
    public float Rest = 8f;

    protected override void LateUpdate()
    {
        if (Animator is null) return;
        float phase = Animator.Progress * MathF.PI * 2f;
        // A touch of the second harmonic makes the downstroke snap and the upstroke float.
        float angle = Rest + Amplitude * (MathF.Sin(phase) + 0.25f * MathF.Sin(2f * phase));
        if (LeftWing is not null) LeftWing.LocalRotation = Rotation.Euler(0f, 0f, -angle);
        if (RightWing is not null) RightWing.LocalRotation = Rotation.Euler(0f, 0f, angle);
    }
}
