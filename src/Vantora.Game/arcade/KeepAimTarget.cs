namespace Vantora.Game.Arcade;

/// <summary>
/// A target that is passed by keeping the gun on it, not by shooting it: the ring fills while the aim rests on the
/// target, in as many stretches as it takes, and once the required time has built up the target counts as done.
/// A real shot only makes it rock.
/// </summary>
public sealed partial class KeepAimTarget : Target
{
    public const string PointHere = "POINT\nHERE";

    private static readonly Vector3 RestingTilt = new(45f, 0f, 0f);
    private static readonly Vector3 ShotTilt = new(20f, 0f, 0f);
    private static readonly Vector2 DoneSize = new(200f, 200f);

    public RadialProgress? ProgressBar;
    public Text? InfoText;
    public Image? DoneImage;
    public Transform? RotationTransform;
    public float ReguiredAimTime = 2f;
    public AudioSource? HitAudioSource;
    public bool firstPoint = true;
    public TargetState state;

    protected override void Start()
    {
        state = TargetState.AimRequired;
        if (ProgressBar is not null) ProgressBar.Value = 0f;
        if (RotationTransform?.GetComponent<SpringInterpolator>() is { } tilt) tilt.TargetRot = RestingTilt;
        if (InfoText is not null) InfoText.Content = PointHere;
    }

    public override void OnAimed(float deltaTime)
    {
        if (ProgressBar is null || ReguiredAimTime <= 0f) return;
        ProgressBar.Increment(deltaTime / ReguiredAimTime * RadialProgress.Full);
        if (firstPoint)
        {
            firstPoint = false;
            InfoText?.GetComponent<FadeInOut>()?.FadeOut();
        }
        if (!ProgressBar.IsDone || state != TargetState.AimRequired) return;
        state = TargetState.Shot;
        ProgressBar.GetComponent<FadeInOut>()?.FadeOut();
        if (DoneImage is not null)
        {
            DoneImage.GetComponent<FadeInOut>()?.FadeIn(1f);
            if (DoneImage.GetComponent<SpringInterpolator>() is { } grow) grow.TargetSize = DoneSize;
        }
        TargetKilled(0);
    }

    public override void DoDamage(Vector3 hitVelocity, Vector3 localHitPoint, float radius, int shotId)
    {
        HitAudioSource?.Play();
        if (RotationTransform is not null) RotationTransform.LocalRotation = Rotation.Euler(ShotTilt);
    }
}
