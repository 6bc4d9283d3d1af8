namespace Vantora.Game.Shooting;

/// <summary>
/// The player's first-person shotgun, on the player's camera: the firearm state machine with its poses, aiming the
/// body, camera and gun at the point under the finger, firing shot clouds, ammunition and reloads, the call for a
/// target, and the aim helper that nudges the swing towards a live target.
/// </summary>
public sealed partial class ShotgunControls : Behaviour
{
    public const float IPhone5ScreenWidth = ReferenceScreen.Width;
    public const float IPhone5ScreenHeight = ReferenceScreen.Height;

    /// <summary>Muzzle speed of the shot, units per second.</summary>
    public const float ShotSpeed = 1860f;

    public const string PumpActionState = "PumpAction";

    public static readonly EventKey<Action> OnPulledEvent = new("ShotgunControls.OnPulled");

    public static event Action? OnPulled
    {
        add => EventHub.Current.Add(OnPulledEvent, value);
        remove => EventHub.Current.Remove(OnPulledEvent, value);
    }

    public static readonly EventKey<Action> OnPutDownEvent = new("ShotgunControls.OnPutDown");

    public static event Action? OnPutDown
    {
        add => EventHub.Current.Add(OnPutDownEvent, value);
        remove => EventHub.Current.Remove(OnPutDownEvent, value);
    }

    public static readonly EventKey<Action> OnReadyEvent = new("ShotgunControls.OnReady");

    public static event Action? OnReady
    {
        add => EventHub.Current.Add(OnReadyEvent, value);
        remove => EventHub.Current.Remove(OnReadyEvent, value);
    }

    public static readonly EventKey<Action> OnMountedEvent = new("ShotgunControls.OnMounted");

    public static event Action? OnMounted
    {
        add => EventHub.Current.Add(OnMountedEvent, value);
        remove => EventHub.Current.Remove(OnMountedEvent, value);
    }

    public static readonly EventKey<Action> OnHolsteredEvent = new("ShotgunControls.OnHolstered");

    public static event Action? OnHolstered
    {
        add => EventHub.Current.Add(OnHolsteredEvent, value);
        remove => EventHub.Current.Remove(OnHolsteredEvent, value);
    }

    public GameObject? Shotgun;
    public SpringInterpolator? ShotgunRotation;
    public GameObject? PlayerRoot;
    public GameObject? RecyleObject;
    public AudioSource? ShootAudioSource;
    public AudioSource? PullAudioSource;
    public AudioSource? ClickAudioSource;
    public AudioSource? DoubleBarrelReload1;
    public AudioSource? DoubleBarrelReload2;
    public Quaternion CameraBaseRotation = Quaternion.Identity;
    public GameObject? PumpAction;
    public GameObject? PumpActionBarrellEnd;
    public GameObject? OverUnder;
    public GameObject? OverUnderBarrellEnd;
    public Animator? PumpHandleController;
    public Animator? LeftHandController;
    public AudioSource? PumpActionAudioSource;
    public Transform? ShellExitPos;
    public GunType SelectedGun;
    public Vector2 LockedToFingerDiff;
    public Vector2 initialTouchPos;
    public bool isInitialPos;
    public Vector2 lastTouchPoint;
    public readonly IntegratedValue aimXValue = new(4f, 0.001f);
    public readonly IntegratedValue aimYValue = new(4f, 0.001f);
    public bool pullRequested;
    public int Ammo;
    public int CurrentId;
    public bool targetsReleased;
    public bool reloading;
    public Vector2 lastAimPoint;

    private float configuredLockThreshold;

    /// <summary>
    /// Pixels between the sprung aim and the finger at which the finger takes over. Unless the scene sets a value it is
    /// 0.055 of the screen height, read afresh, so it follows the window when it is resized; a value set is kept.
    /// </summary>
    public float LockThreshold
    {
        get => configuredLockThreshold > 0f ? configuredLockThreshold : 0.055f * Screen.Height;
        set => configuredLockThreshold = value;
    }

    private FirearmState _state = FirearmState.Holstered;

    /// <summary>The aim point the springs pull towards.</summary>
    public Vector2 TargetAimPoint
    {
        get => new(aimXValue.TargetValue, aimYValue.TargetValue);
        set
        {
            aimXValue.TargetValue = value.X;
            aimYValue.TargetValue = value.Y;
        }
    }

    public ShotgunControls() => AimHelp = new AimHelper(AnnounceAimHelperTarget);

    /// <summary>The aim point at rest: centred, a little above the lower third.</summary>
    private static Vector2 RestAimPoint => new(0f, 0.35f * Screen.Height);

    protected override void Awake()
    {
        SubscribeGestures();
        SubscribeGameState();
    }

    /// <summary>
    /// The rest of the set-up waits for the first frame, when the springs of the holders below have taken their own
    /// starting pose; targets set before that would be overwritten by it.
    /// </summary>
    protected override void Start()
    {
        SetUpRecoilHolder();
        aimXValue.Value = 0f;
        aimYValue.Value = 0.25f * Screen.Height;
        // A game state that already called for a pull before this first frame keeps the gun it raised.
        if (_state == FirearmState.Holstered) State = FirearmState.Holstered;
        ShowSelectedGun();
        LowerBodyByPointOfView();
        if (SelectedGun == GunType.OverUnder) Invoke(nameof(PlaceLeftHandOnForeEnd), 0.1f);
    }

    private void SubscribeGestures()
    {
        Listen(ShootingGestureRecognizer.OnAimChangedEvent, HandleOnAimChanged);
        Listen(ShootingGestureRecognizer.OnAimReleasedEvent, HandleOnAimReleased);
        Listen(ShootingGestureRecognizer.OnTriggeredEvent, HandleOnTriggered);
    }

    private void SetUpRecoilHolder()
    {
        SpringInterpolator? recoil = RecoilSpring;
        if (recoil is null) return;
        recoil.TargetPos = Vector3.Zero;
        recoil.TargetRot = new Vector3(5f, 5f, 0f);
    }

    private SpringInterpolator? RecoilSpring => RecyleObject?.GetComponent<SpringInterpolator>();

    private void ShowSelectedGun()
    {
        bool pump = SelectedGun == GunType.PumpAction;
        PumpAction?.SetActive(pump);
        OverUnder?.SetActive(!pump);
        if (LeftHandController is not null) LeftHandController.Enabled = pump;
    }

    private void LowerBodyByPointOfView()
    {
        GameManager? manager = GameManager.Instance;
        if (PlayerRoot is null || manager is null) return;
        PlayerRoot.Transform.LocalPosition += new Vector3(0f, manager.GetPointOfView() * -0.02f, 0f);
    }

    /// <summary>The over-under is held by its fore-end, further forward and lower than the pump handle.</summary>
    private void PlaceLeftHandOnForeEnd()
    {
        if (LeftHandController is null) return;
        Transform hand = LeftHandController.Transform;
        hand.LocalPosition = new Vector3(hand.LocalPosition.X, -2.25f, -12.7f);
    }

    protected override void FixedUpdate()
    {
        float step = Time.FixedDeltaTime;
        DecayAimAdjust();
        if (LockedToFingerDiff.Length() > 0.5f) LockedToFingerDiff *= 0.8f;
        switch (_state)
        {
            case FirearmState.Holstered:
                if (lastTouchPoint != TargetAimPoint) SpringStep(step);
                break;
            case FirearmState.Ready:
                SpringStep(step);
                break;
            case FirearmState.AimingAnimating:
                SpringStep(step);
                if (CloseEnoughToLock())
                {
                    LockedToFingerDiff = TargetAimPoint - lastTouchPoint;
                    State = FirearmState.AimingUnderFinger;
                }
                break;
        }
        AdvanceAimHelperTimer(step);
    }

    private void SpringStep(float step)
    {
        aimXValue.Update(step);
        aimYValue.Update(step);
        DoAim(new Vector2(aimXValue.Value, aimYValue.Value));
    }

    public bool CloseEnoughToLock() => Vector2.Distance(TargetAimPoint, lastTouchPoint) < LockThreshold;

    /// <summary>The muzzle point of the gun in use (the camera when the scene has none).</summary>
    private Transform CurrentMuzzle
    {
        get
        {
            GameObject? muzzle = SelectedGun == GunType.PumpAction ? PumpActionBarrellEnd : OverUnderBarrellEnd;
            return muzzle?.Transform ?? Transform;
        }
    }

    private GameObject? CurrentGun => SelectedGun == GunType.PumpAction ? PumpAction : OverUnder;

    private static void Play(AudioSource? source) => source?.Play();
}
