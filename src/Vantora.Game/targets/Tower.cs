using LeadDotMarker = Vantora.Game.Targets.LeadDot;

namespace Vantora.Game.Targets;

/// <summary>
/// One throwing machine: a skeet house or a machine of the trap trench. <see cref="Trigger"/> throws one clay from
/// its pool with the machine's sling velocity; which machine throws, and how, the discipline decides.
/// </summary>
public sealed class Tower : Behaviour
{
    /// <summary>The launch pose a clay leaves the machine with, before its flight turns it.</summary>
    private static readonly Quaternion LaunchRotation = Rotation.Euler(270f, 0f, 0f);

    /// <summary>The pool that supplies this machine's clays.</summary>
    public string ClayPigeonPoolName = "";

    /// <summary>Template copied for each lead dot.</summary>
    public Prefab? LeadDot;

    /// <summary>Where clays leave the machine; the machine's own transform when not set.</summary>
    public Transform? LaunchPosTransform;

    /// <summary>Launch velocity of each clay, in world coordinates.</summary>
    public Vector3 SlingVelocity = Vector3.One;

    /// <summary>The player's camera, handed to lead dots and close-hit recognisers.</summary>
    public Camera? PlayerCamera;

    public AudioSource? SlingSound;

    private bool leadDotEnabled;

    public bool LeadDotEnabled => leadDotEnabled;

    private Transform LaunchPoint => LaunchPosTransform ?? Transform;

    protected override void Start() => LaunchPosTransform ??= Transform;

    public void EnableLeadDot(bool value) => leadDotEnabled = value;

    /// <summary>Throws one clay and returns it, or null when the pool delivered none.</summary>
    public GameObject? Trigger()
    {
        Vector3 launchPosition = LaunchPoint.Position;
        GameObject? clay = Pools.Service.Get(ClayPigeonPoolName)?.Take(launchPosition, Quaternion.Identity);
        if (clay is null) return null;
        clay.Transform.LocalRotation = LaunchRotation;
        Rigidbody? body = clay.GetComponent<Rigidbody>();
        if (body is not null) body.Velocity = SlingVelocity;
        if (leadDotEnabled) AttachLeadDot(clay, launchPosition);
        CloseHitRecognizer? recognizer = clay.GetComponentInChildren<CloseHitRecognizer>(includeInactive: true);
        if (recognizer is not null && PlayerCamera is not null) recognizer.Player = PlayerCamera.GameObject;
        SlingSound?.Play();
        return clay;
    }

    private void AttachLeadDot(GameObject clay, Vector3 launchPosition)
    {
        if (LeadDot is null) return;
        GameObject dot = LeadDot.Instantiate(launchPosition, Quaternion.Identity);
        LeadDotMarker? marker = dot.GetComponent<LeadDotMarker>();
        if (marker is null) return;
        marker.TargetObject = clay;
        marker.PlayerCamera = PlayerCamera;
    }
}
