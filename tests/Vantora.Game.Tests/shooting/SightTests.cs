using static Vantora.Game.Shooting.ShotgunControls;

namespace Vantora.Game.Tests.Shooting;

/// <summary>
/// The bead tells the truth: mounted and swung with the fingers, the centre of the shot's pattern at the distances
/// clays are shot crosses the screen where the player sees the bead, for both guns, both window sizes and a lowered
/// point of view; the point-of-impact setting then lifts the pattern by its radius.
/// </summary>
public sealed class SightTests : IDisposable
{
    private static readonly float[] ClayDistances = [90f, 125f, 165f];

    private ShootingRange? range;

    public void Dispose() => range?.Dispose();

    [Theory]
    [InlineData(GunType.OverUnder, 1136, 640, 0f, 0f)]
    [InlineData(GunType.PumpAction, 1136, 640, 0f, 0f)]
    [InlineData(GunType.OverUnder, 1920, 1080, 0f, 0f)]
    [InlineData(GunType.PumpAction, 1920, 1080, 0f, 0f)]
    [InlineData(GunType.OverUnder, 1136, 640, 10f, 0f)]
    [InlineData(GunType.PumpAction, 1920, 1080, 10f, 0f)]
    [InlineData(GunType.OverUnder, 1136, 640, 0f, 1f)]
    [InlineData(GunType.PumpAction, 1920, 1080, 0f, -1f)]
    public void ThePatternCentresOnTheBeadWhereClaysAreShot(GunType gun, int width, int height, float pointOfView, float pointOfImpact)
    {
        range = ShootingRange.Start(gun, width, height, configure: manager =>
        {
            manager.SetPointOfView(pointOfView);
            manager.SetPointOfImpact(pointOfImpact);
        });
        foreach (Vector2 swing in new[] { new Vector2(0f, 150f), new Vector2(-0.2f * width, 0.45f * height), new Vector2(0.25f * width, 0.3f * height) })
        {
            (Vector2 bead, List<(float Distance, Vector2 Centre, float Radius)> pattern) = FireFromSwing(swing);
            foreach ((float distance, Vector2 centre, float radius) in pattern)
            {
                float radiusPixels = radius * PixelsPerUnitAt(distance);
                Vector2 expected = bead + new Vector2(0f, pointOfImpact * radiusPixels);
                // Within a pixel of the reference screen: well inside the bead, which is some four pixels across there.
                Assert.True(Vector2.Distance(centre, expected) < height / 640f,
                    $"at {distance:0} units the pattern centre is at {centre}, the bead at {bead} (point of impact {pointOfImpact}, swing {swing})");
            }
        }
    }

    /// <summary>Mounts, swings to <paramref name="swing"/> above the bottom centre, holds still, fires; the bead and the pattern's centre on screen.</summary>
    private (Vector2 Bead, List<(float, Vector2, float)> Pattern) FireFromSwing(Vector2 swing)
    {
        ShootingRange r = range!;
        r.Shotgun.Reload(1);
        r.Shotgun.HandleTargetsReleased();
        r.RunSeconds(0.5f);
        r.Mount(new Vector2(0f, 20f));
        for (int step = 1; step <= 30; step++)
        {
            r.MoveFinger(new Vector2(0f, 20f) + (swing - new Vector2(0f, 20f)) * (step / 30f));
            r.Frame();
        }
        r.RunSeconds(1.5f);
        Assert.Equal(FirearmState.AimingUnderFinger, r.Shotgun.State);
        Vector2 bead = ScreenPoint(BeadPoint(r).Position);

        r.Trigger();
        ShotString shot = r.World.Objects.Roots.Select(o => o.GetComponent<ShotString>()).Single(s => s is not null && s.IsActiveAndEnabled)!;
        Vector3 origin = shot.Transform.Position;
        var pattern = new List<(float, Vector2, float)>();
        foreach (float distance in ClayDistances)
        {
            Assert.True(r.Host.RunUntil(() => Vector3.Distance(origin, shot.ForwardGroup!.Transform.Position) >= distance, 60));
            Vector3 group = shot.ForwardGroup!.Transform.Position;
            float flown = Vector3.Distance(origin, group);
            // Where the pattern's centre crosses the plane at this distance, back along its path from the group.
            Vector3 along = Vector3.Normalize(group - origin);
            Vector3 centre = group - along * (flown - distance);
            float radius = ShotString.GroupRadius(shot.difficultyModifier, distance, ShotString.ForwardSpreadRate);
            float poi = r.Manager!.GetPointOfImpact();
            pattern.Add((distance, ScreenPoint(centre + new Vector3(0f, poi * radius, 0f)), radius));
        }
        r.Fingers.FingerUp(1);
        r.RunSeconds(1f);
        return (bead, pattern);
    }

    private Vector2 ScreenPoint(Vector3 world)
    {
        Vector3 screen = range!.Camera.WorldToScreenPoint(world);
        Assert.True(screen.Z > 0f);
        return new Vector2(screen.X, screen.Y);
    }

    private float PixelsPerUnitAt(float distance) =>
        0.5f * range!.Fingers.ScreenHeight / MathF.Tan(range.Camera.FieldOfView * 0.5f * Mathf.Deg2Rad) / distance;

    private static Transform BeadPoint(ShootingRange r)
    {
        GameObject gun = (r.Shotgun.SelectedGun == GunType.PumpAction ? r.Shotgun.PumpAction : r.Shotgun.OverUnder)!;
        return gun.Transform.Find(PlayerRig.BeadName)!;
    }
}
