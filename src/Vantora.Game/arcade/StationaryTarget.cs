namespace Vantora.Game.Arcade;

/// <summary>
/// A steel plate on a hinge that flips up when called and falls back after a while, or at once when a shot strikes
/// it hard enough. The plate's component is enabled only while the plate is up or on its way down, so a plate lying
/// flat costs nothing per physics step.
/// <para>States: down (component disabled), up (counting down its time), going down (one second, it cannot be
/// raised again until it has settled).</para>
/// </summary>
public sealed class StationaryTarget : Target
{
    /// <summary>Hinge angles in degrees: standing, and lying back flat.</summary>
    public static readonly Vector3 UpRotation = Vector3.Zero;

    public static readonly Vector3 DownRotation = new(90f, 0f, 0f);

    /// <summary>How long a plate is on its way down before it may be raised again.</summary>
    public const float GoingDownSeconds = 1f;

    /// <summary>A strike must carry more than this much damage to knock the plate over; a lighter one only sparks.</summary>
    public const float KnockDownDamage = 100f;

    private static readonly Vector3 SparksOffset = new(-1f, -1f, 0f);
    private static readonly Quaternion SparksRotation = Rotation.Euler(-180f, 0f, 0f);

    /// <summary>The hinge: it carries the spring that swings the plate between up and down.</summary>
    public GameObject? pivotObject;

    public bool IsUp;
    public bool GoingDown;

    public AudioSource? HitAudioSource;
    public AudioSource? MissAudioSource;

    /// <summary>Seconds until the plate goes down by itself; 0 when not counting.</summary>
    public float upTimeLeft;

    public static readonly EventKey<Action> OnMissEvent = new("StationaryTarget.OnMiss");

    /// <summary>A raised plate went down without being hit.</summary>
    public static event Action? OnMiss
    {
        add => EventHub.Current.Add(OnMissEvent, value);
        remove => EventHub.Current.Remove(OnMissEvent, value);
    }

    /// <summary>Up and not yet struck: the plate a shooter should be aiming at.</summary>
    public bool IsStanding => IsUp && !GoingDown;

    private SpringInterpolator? Hinge => pivotObject?.GetComponent<SpringInterpolator>();

    /// <summary>A new plate lies down from the start and settles within the second.</summary>
    protected override void Start()
    {
        pivotObject?.Transform.LocalRotation = Rotation.Euler(DownRotation);
        IsUp = false;
        GoingDown = true;
        Hinge?.TargetRot = DownRotation;
        upTimeLeft = 0f;
        Invoke(nameof(MarkAsDown), GoingDownSeconds);
    }

    /// <summary>Raises the plate for <paramref name="upTime"/> seconds; a plate already up or still falling stays as it is.</summary>
    public void PullUp(float upTime)
    {
        if (IsUp || GoingDown) return;
        Enabled = true;
        Hinge?.TargetRot = UpRotation;
        IsUp = true;
        upTimeLeft = upTime;
    }

    /// <summary>Lets the plate fall back; it is down for good <see cref="GoingDownSeconds"/> later.</summary>
    public void PushDown()
    {
        if (!IsUp || GoingDown) return;
        IsUp = false;
        GoingDown = true;
        Hinge?.TargetRot = DownRotation;
        Invoke(nameof(MarkAsDown), GoingDownSeconds);
        upTimeLeft = 0f;
    }

    /// <summary>The plate has settled: it may be raised again, and its countdown sleeps.</summary>
    public void MarkAsDown()
    {
        GoingDown = false;
        Enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (upTimeLeft <= 0f) return;
        upTimeLeft -= Time.FixedDeltaTime;
        if (upTimeLeft > 0f) return;
        PushDown();
        ReportMiss();
    }

    /// <summary>Raised plates that time out are misses, heard only where someone keeps count of them.</summary>
    private void ReportMiss()
    {
        EventHub events = GameObject.World.Events;
        if (events.Count(OnMissEvent) == 0) return;
        events.Raise(OnMissEvent);
        MissAudioSource?.Play();
    }

    /// <summary>Every strike sparks, also on a fallen plate; only a hard one on a standing plate knocks it over.</summary>
    public override void DoDamage(Vector3 hitVelocity, Vector3 localHitPoint, float radius, int shotId)
    {
        ShowSparks(localHitPoint);
        if (!IsStanding || hitVelocity.Length() <= KnockDownDamage) return;
        HitAudioSource?.Play();
        PushDown();
        Kill(0);
    }

    private void ShowSparks(Vector3 hitPoint)
    {
        if (!Pools.Service.Has(PoolNames.Sparks)) return;
        GameObject sparks = Pools.Take(PoolNames.Sparks, Transform.Position, Transform.Rotation);
        sparks.Transform.LocalPosition = hitPoint + SparksOffset;
        sparks.Transform.LocalRotation = SparksRotation;
    }
}
