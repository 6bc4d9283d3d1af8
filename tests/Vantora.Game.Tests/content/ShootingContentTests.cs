using Vantora.Game.Tests.Shooting;

namespace Vantora.Game.Tests.Content;

public sealed class ShootingContentTests
{
    public static TheoryData<string, float> Sounds => new()
    {
        { "shot", 1f }, { "click", 0.2f }, { "pull", 0.6f }, { "pump", 0.6f }, { "sling", 0.6f },
        // Loading has to be heard to its end before the gun comes up again (1.7 s and 2.7 s).
        { "one shell", 1.7f }, { "two shells", 2.7f },
    };

    private static float[] Make(string sound) => sound switch
    {
        "shot" => ShotgunSounds.Shot(),
        "click" => ShotgunSounds.Click(),
        "pull" => ShotgunSounds.PullCall(),
        "pump" => ShotgunSounds.PumpStroke(),
        "sling" => ShotgunSounds.Sling(),
        "one shell" => ShotgunSounds.LoadOneShell(),
        _ => ShotgunSounds.LoadTwoShells(),
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EachSoundIsShortSoftEdgedAndTheSameEveryTime(string sound, float longest)
    {
        float[] samples = Make(sound);

        Assert.InRange(samples.Length / (float)SoundSynth.SampleRate, 0.05f, longest);
        float peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.9f);
        Assert.True(MathF.Abs(samples[^1]) < 0.01f, "a sound ends without a click");
        Assert.Equal(samples, Make(sound));
    }

    [Theory]
    [InlineData(ShotgunControls.GunType.PumpAction)]
    [InlineData(ShotgunControls.GunType.OverUnder)]
    public void TheRigWiresEveryPartOfTheControlsAndShowsOnlyTheSceneGun(ShotgunControls.GunType gun)
    {
        using var range = ShootingRange.Start(gun);
        ShotgunControls controls = range.Shotgun;

        Assert.NotNull(controls.GetComponent<Camera>());
        Assert.All(new object?[]
        {
            controls.Shotgun, controls.ShotgunRotation, controls.PlayerRoot, controls.RecyleObject, controls.ShootAudioSource,
            controls.PullAudioSource, controls.ClickAudioSource, controls.DoubleBarrelReload1, controls.DoubleBarrelReload2,
            controls.PumpAction, controls.PumpActionBarrellEnd, controls.OverUnder, controls.OverUnderBarrellEnd,
            controls.PumpHandleController, controls.LeftHandController, controls.PumpActionAudioSource, controls.ShellExitPos,
        }, Assert.NotNull);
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

        range.RunSeconds(0.2f);

        Assert.Equal(-2.25f, hand.LocalPosition.Y, 4);
        Assert.Equal(-12.7f, hand.LocalPosition.Z, 4);
        // In the gun's frame that is under the barrels, between the action and the muzzle.
        Vector3 inGun = range.Shotgun.OverUnder!.Transform.InverseTransformPoint(hand.Position);
        Assert.InRange(inGun.Y, -0.12f, -0.03f);
        Assert.InRange(inGun.Z, 0.1f, 0.4f);
    }
}
