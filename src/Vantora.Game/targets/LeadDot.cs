namespace Vantora.Game.Targets;

/// <summary>
/// An aiming aid that floats ahead of its clay by the distance the clay travels while a shot reaches it. It goes
/// when its clay is killed; a clay that is missed leaves its dot where the clay left the scene.
/// </summary>
public sealed class LeadDot : Behaviour
{
    /// <summary>The lead time of a clay at the reference distance.</summary>
    public const float LeadSeconds = 0.19f;
    public const float ReferenceDistance = 120f;

    /// <summary>The clay this dot leads.</summary>
    public GameObject? TargetObject;

    public Camera? PlayerCamera;

    /// <summary>Seconds ahead of a clay <paramref name="distance"/> units from the camera.</summary>
    public static float LeadTime(float distance) => distance / ReferenceDistance * LeadSeconds;

    protected override void Start() => Listen(Target.OnKilledEvent, Target_OnKilled);

    protected override void FixedUpdate()
    {
        if (TargetObject is null || PlayerCamera is null) return;
        // A clay that has left the scene (and may fly again for someone else) is no longer followed.
        if (!TargetObject.ActiveInHierarchy)
        {
            TargetObject = null;
            return;
        }
        Rigidbody? clayBody = TargetObject.GetComponent<Rigidbody>();
        if (clayBody is null) return;
        Vector3 clay = TargetObject.Transform.Position;
        float distance = Vector3.Distance(PlayerCamera.Transform.Position, clay);
        Transform.Position = clay + clayBody.Velocity * LeadTime(distance);
    }

    private void Target_OnKilled(GameObject target, int shotId)
    {
        if (target != TargetObject) return;
        GameObject.SetActive(false);
        Destroy(GameObject);
    }
}
