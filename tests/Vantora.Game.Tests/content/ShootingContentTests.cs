/*
 * Checks the shooting rig as ShootingRange builds it for either gun: the references the controls
 * depend on, which gun model is shown, the effect pools, and where the left hand rests. Each test
 * starts its own range and disposes of it at the end. The wiring is checked straight after the
 * start, the hand only after some frames have run.
 */
using Vantora.Game.Tests.Shooting;

namespace Vantora.Game.Tests.Content;

public sealed class ShootingContentTests
{
    [Theory]
    [InlineData(ShotgunControls.GunType.PumpAction)]
    [InlineData(ShotgunControls.GunType.OverUnder)]
    public void TheRigWiresEveryPartOfTheControlsAndShowsOnlyTheSceneGun(ShotgunControls.GunType gun)
    {
        using var range = ShootingRange.Start(gun);
        ShotgunControls controls = range.Shotgun;

        Assert.NotNull(controls.GetComponent<Camera>());
        // Gathered as plain objects so that one check covers references of different types; a part
        // the rig leaves unset fails here.
        Assert.All(new object?[]
        {
            controls.Shotgun, controls.ShotgunRotation, controls.PlayerRoot, controls.RecyleObject, controls.ShootAudioSource,
            controls.PullAudioSource, controls.ClickAudioSource, controls.DoubleBarrelReload1, controls.DoubleBarrelReload2,
            controls.PumpAction, controls.PumpActionBarrellEnd, controls.OverUnder, controls.OverUnderBarrellEnd,
            controls.PumpHandleController, controls.LeftHandController, controls.PumpActionAudioSource, controls.ShellExitPos,
        }, Assert.NotNull);
        // Checked for both guns, these pairs demand that one model is active and the other is not.
        // The left hand's controller is enabled with the pump action only.
        Assert.Equal(gun == ShotgunControls.GunType.PumpAction, controls.PumpAction!.ActiveSelf);
        Assert.Equal(gun == ShotgunControls.GunType.OverUnder, controls.OverUnder!.ActiveSelf);
        Assert.Equal(gun == ShotgunControls.GunType.PumpAction, controls.LeftHandController!.Enabled);
        Assert.All([PoolNames.ShotString, PoolNames.ShotgunSmoke, PoolNames.Shell], name => Assert.True(range.World.Pools.Has(name)));
    }

    [Fact]
    public void TheOverUnderIsHeldByItsForeEnd()
    {
        using var range = ShootingRange.Start(ShotgunControls.GunType.OverUnder);
        Transform hand = range.Shotgun.LeftHandController!.Transform;

        // The hand is measured after these frames, not in the pose it has at the start.
        range.RunSeconds(0.2f);

        Assert.Equal(-2.25f, hand.LocalPosition.Y, 4);
        Assert.Equal(-12.7f, hand.LocalPosition.Z, 4);
        // In the gun's frame that is under the barrels, between the action and the muzzle.
        Vector3 inGun = range.Shotgun.OverUnder!.Transform.InverseTransformPoint(hand.Position);
        // Negative Y lies below the gun's origin and positive Z runs towards the muzzle.
        Assert.InRange(inGun.Y, -0.12f, -0.03f);
        Assert.InRange(inGun.Z, 0.1f, 0.4f);
    }
}
