namespace Vantora.Game.Demo;

public sealed partial class DemoShooter
{
    /// <summary>
    /// How far, in screen pixels, the point the barrel points at is from the point ahead of the clay the shooter
    /// means to hit (that point already carries this shot's aiming error), with the clay moved on by
    /// <paramref name="ahead"/> seconds.
    /// </summary>
    private Vector2 SwingError(GameObject target, float ahead)
    {
        Camera? view = Shotgun!.GetComponent<Camera>();
        Transform? muzzle = Muzzle;
        if (view is null || muzzle is null) return Vector2.Zero;
        Vector3 clay = target.Transform.Position;
        Vector3 velocity = target.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
        float distance = Vector3.Distance(view.Transform.Position, clay);
        Vector3 lead = clay + velocity * (distance / 120f * LeadSecondsAt120 * leadError + ahead);
        Vector3 muzzleAt = muzzle.Position;
        Vector3 bead = muzzleAt + muzzle.Forward * Vector3.Distance(muzzleAt, lead);
        Vector3 leadOnScreen = view.WorldToScreenPoint(lead);
        Vector3 beadOnScreen = view.WorldToScreenPoint(bead);
        if (leadOnScreen.Z <= 0f || beadOnScreen.Z <= 0f) return Vector2.Zero;
        return new Vector2(leadOnScreen.X - beadOnScreen.X, leadOnScreen.Y - beadOnScreen.Y) + aimError + Hold * ReferenceScale;
    }

    /// <summary>
    /// Moves the aiming finger to close the error: the finger's travel per pixel of picture follows from how far the
    /// body and camera turn for a finger movement and how many pixels a degree of view spans.
    /// </summary>
    private void Swing(Vector2 error)
    {
        Camera? view = Shotgun!.GetComponent<Camera>();
        if (view is null) return;
        AimModel aim = Shotgun.Aim;
        float width = aim.Width, height = aim.Height;
        float pixelsPerDegree = 0.5f * height / MathF.Tan(view.FieldOfView * 0.5f * MathF.PI / 180f) * MathF.PI / 180f;
        float share = 1f - MathF.Exp(-Time.DeltaTime / SwingTime);
        finger += aim.FingerTravelForPicture(error, pixelsPerDegree) * share;
        finger = Vector2.Clamp(finger, Vector2.Zero, new Vector2(width, height));
        Fingers!.FingerMove(AimFinger, finger);
    }

    private Transform? Muzzle => Shotgun!.SelectedGun == ShotgunControls.GunType.OverUnder
        ? Shotgun.OverUnderBarrellEnd?.Transform
        : Shotgun.PumpActionBarrellEnd?.Transform;
}
