namespace Vantora.Game.Content.Guns;

/// <summary>
/// Moves an object back and forth along <see cref="Travel"/> while its animator plays the pump stroke: the pump
/// handle and the left hand that works it. Does nothing while the animator is switched off.
/// </summary>
public sealed class PumpStrokeMotion : Behaviour
{
    public Animator? Animator;

    /// <summary>Offset from the rest position at the back of the stroke.</summary>
    public Vector3 Travel = new(0f, 0f, -0.09f);

    private Vector3 restPosition;

    protected override void Awake() => restPosition = Transform.LocalPosition;

    protected override void LateUpdate()
    {
        if (Animator is null || !Animator.IsActiveAndEnabled) return;
        float progress = Animator.CurrentStateName == ShotgunControls.PumpActionState ? Animator.Progress : 0f;
        Transform.LocalPosition = restPosition + Travel * MathF.Sin(MathF.PI * progress);
    }
}
