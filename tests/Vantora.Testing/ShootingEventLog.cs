/*
 * Turns the static events of the gesture reader, the shotgun and the shot strings into lists that
 * a test can inspect afterwards. The constructor subscribes one handler to each event, and every
 * handler appends a name to Events, so that list holds the order across all sources. Handlers that
 * receive an argument also append it to a list of its own. Dispose removes the same handlers while
 * a world is current.
 */
namespace Vantora.Testing;

/// <summary>
/// Records the gesture and shotgun events of the current world raised while it lives, in order; unsubscribes when
/// disposed (a world that has already ended took its handlers with it).
/// </summary>
public sealed class ShootingEventLog : IDisposable
{
    public ShootingEventLog()
    {
        ShootingGestureRecognizer.OnAiming += Aiming;
        ShootingGestureRecognizer.OnAimChanged += AimChanged;
        ShootingGestureRecognizer.OnAimReleased += AimReleased;
        ShootingGestureRecognizer.OnTriggered += Triggered;
        ShotgunControls.OnPulled += Pulled;
        ShotgunControls.OnPutDown += PutDown;
        ShotgunControls.OnReady += Ready;
        ShotgunControls.OnMounted += Mounted;
        ShotgunControls.OnHolstered += Holstered;
        ShotgunControls.OnAimHelperTargetChanged += HelperTargetChanged;
        ShotString.OnShotOutOfBounds += OutOfBounds;
    }

    public List<string> Events { get; } = new();

    /// <summary>
    /// Runs in step with the "AimChanged" entries of Events: after Aiming, AimChanged, AimChanged
    /// it holds two points, the second belonging to the last entry.
    /// </summary>
    public List<Vector2> AimPoints { get; } = new();

    /// <summary>
    /// A null target is recorded too, which keeps one entry here for each "HelperTargetChanged".
    /// </summary>
    public List<GameObject?> HelperTargets { get; } = new();

    public List<int> ShotsOutOfBounds { get; } = new();

    /// <summary>
    /// Compares the exact names the handlers write; a misspelt name gives 0 rather than an error.
    /// </summary>
    public int Count(string name) => Events.Count(e => e == name);

    public void Clear()
    {
        // All four lists are emptied together, or the arguments would no longer line up with the
        // names in Events.
        Events.Clear();
        AimPoints.Clear();
        HelperTargets.Clear();
        ShotsOutOfBounds.Clear();
    }

    private void Aiming() => Events.Add("Aiming");

    private void AimChanged(Vector2 aimPoint)
    {
        Events.Add("AimChanged");
        AimPoints.Add(aimPoint);
    }

    private void AimReleased() => Events.Add("AimReleased");
    private void Triggered() => Events.Add("Triggered");
    private void Pulled() => Events.Add("Pulled");
    private void PutDown() => Events.Add("PutDown");
    private void Ready() => Events.Add("Ready");
    private void Mounted() => Events.Add("Mounted");
    private void Holstered() => Events.Add("Holstered");

    private void HelperTargetChanged(GameObject? target)
    {
        Events.Add("HelperTargetChanged");
        HelperTargets.Add(target);
    }

    private void OutOfBounds(int id)
    {
        Events.Add("OutOfBounds");
        ShotsOutOfBounds.Add(id);
    }

    public void Dispose()
    {
        // Without a current world there is nothing left to unsubscribe from, so a log may be
        // disposed after its world.
        if (!World.HasCurrent) return;
        ShootingGestureRecognizer.OnAiming -= Aiming;
        ShootingGestureRecognizer.OnAimChanged -= AimChanged;
        ShootingGestureRecognizer.OnAimReleased -= AimReleased;
        ShootingGestureRecognizer.OnTriggered -= Triggered;
        ShotgunControls.OnPulled -= Pulled;
        ShotgunControls.OnPutDown -= PutDown;
        ShotgunControls.OnReady -= Ready;
        ShotgunControls.OnMounted -= Mounted;
        ShotgunControls.OnHolstered -= Holstered;
        ShotgunControls.OnAimHelperTargetChanged -= HelperTargetChanged;
        ShotString.OnShotOutOfBounds -= OutOfBounds;
    }
}
