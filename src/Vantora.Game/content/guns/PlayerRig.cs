namespace Vantora.Game.Content.Guns;

/// <summary>
/// Builds the player: body, camera with the shotgun controls and sounds, the gun holder (posed by a spring), the
/// recoil holder, and both guns with their muzzle points, pump handle, left hand and shell exit. Only the scene's
/// selected gun is shown.
/// <para>The holder poses of the controls tilt the gun (15° down and 5° right when mounted, plus the recoil
/// holder's 5° and 5°), so each gun sits in a frame that undoes the mounted pose: mounted and at rest, its bore runs
/// parallel to the camera's view, 6.5 cm under the eye.</para>
/// <para>The eye looks over the rib, so its line over the bead runs down and across the bore. Like a fitted gun's,
/// each muzzle is regulated: the shot leaves along the line that meets the eye's line over the bead at
/// <see cref="SightedInDistance"/>, where clays are shot, so the pattern centres on the bead the player sees.</para>
/// </summary>
public sealed class PlayerRig
{
    /// <summary>Where the bore lies in the camera's frame when the gun is mounted and at rest.</summary>
    public static readonly Vector3 MountedBore = new(0f, -0.065f, 0f);

    /// <summary>Where the shot crosses the eye's line over the bead: 125 units (34 m), mid-range for a trap clay.</summary>
    public const float SightedInDistance = 125f;

    /// <summary>Name of the bead's point on each gun: where the player sees the bead.</summary>
    public const string BeadName = "Bead";

    /// <summary>The gun model hangs this far below its tilt pivot (the aim probe casts from one unit above it).</summary>
    private static readonly Vector3 ShotgunPivotOffset = new(0f, -0.95f, 0f);

    /// <summary>The left hand's parent works in the gun maker's units (1/50 m), in which the fore-end grip is given.</summary>
    private const float ArmUnits = 0.02f;

    private readonly ShootingMaterials materials;
    private readonly ShootingSounds sounds;
    private readonly ShotgunMeshes meshes;

    private PlayerRig(ShootingMaterials materials, ShootingSounds sounds, ShotgunMeshes meshes)
    {
        this.materials = materials;
        this.sounds = sounds;
        this.meshes = meshes;
    }

    /// <summary>The player's template for a scene that uses <paramref name="gun"/>; its meshes, materials and sounds are made here, once.</summary>
    public static Prefab Prefab(ShotgunControls.GunType gun)
    {
        var rig = new PlayerRig(new ShootingMaterials(), new ShootingSounds(), new ShotgunMeshes());
        return new Prefab("Player", root => rig.Build(root, gun));
    }

    private void Build(GameObject root, ShotgunControls.GunType gun)
    {
        GameObject body = Child(root, "PlayerRoot", new Vector3(0f, 1.45f, 0f));
        GameObject eye = Child(body, "Camera", new Vector3(0f, 0.15f, 0f));
        Camera camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClipPlane = 0.02f;
        camera.FarClipPlane = 1500f;
        camera.IsMain = true;
        ShotgunControls controls = eye.AddComponent<ShotgunControls>();
        controls.SelectedGun = gun;
        controls.PlayerRoot = body;

        GameObject holder = Child(eye, "GunHolder", new Vector3(0.3f, -0.9f, 0f), new Vector3(40f, 8f, 0f));
        controls.ShotgunRotation = holder.AddComponent<SpringInterpolator>();
        GameObject recoil = Child(holder, "Recoil", Vector3.Zero, new Vector3(5f, 5f, 0f));
        recoil.AddComponent<SpringInterpolator>().SpringStrength = 4f;
        controls.RecyleObject = recoil;
        GameObject shotgun = Child(recoil, "Shotgun", ShotgunPivotOffset, RestTilt);
        controls.Shotgun = shotgun;

        BuildPumpAction(shotgun, controls);
        BuildOverUnder(shotgun, controls);
        BuildLeftHand(shotgun, controls);
        AddSounds(eye, controls);
    }

    private void BuildPumpAction(GameObject shotgun, ShotgunControls controls)
    {
        GameObject gun = GunFrame(shotgun, "PumpAction");
        ShotEffectPrefabs.AddMesh(gun, "Model", meshes.PumpAction, materials.GunFinish);
        GameObject handle = Child(gun, "PumpHandle", new Vector3(0f, 0f, ShotgunModels.PumpGrip.Z));
        ShotEffectPrefabs.AddMesh(handle, "Wood", meshes.PumpHandle, materials.GunFinish);
        controls.PumpHandleController = PumpAnimator(handle);
        controls.PumpAction = gun;
        controls.PumpActionBarrellEnd = Muzzle(gun, "PumpActionBarrelEnd", ShotgunModels.PumpMuzzleZ);
        controls.ShellExitPos = Child(gun, "ShellExit", new Vector3(0.024f, 0.002f, 0.05f)).Transform;
    }

    private void BuildOverUnder(GameObject shotgun, ShotgunControls controls)
    {
        GameObject gun = GunFrame(shotgun, "OverUnder");
        ShotEffectPrefabs.AddMesh(gun, "Model", meshes.OverUnder, materials.GunFinish);
        controls.OverUnder = gun;
        controls.OverUnderBarrellEnd = Muzzle(gun, "OverUnderBarrelEnd", ShotgunModels.OverUnderMuzzleZ);
    }

    /// <summary>
    /// The muzzle point, turned so that its forward (the shot's path) meets the eye's line over the bead at
    /// <see cref="SightedInDistance"/>; and the bead's point beside it. In the gun's frame the mounted eye sits at
    /// minus <see cref="MountedBore"/>.
    /// </summary>
    private static GameObject Muzzle(GameObject gun, string name, float muzzleZ)
    {
        Vector3 eye = -MountedBore;
        Vector3 bead = ShotgunModels.BeadCentre(muzzleZ);
        Vector3 sightedPoint = eye + Vector3.Normalize(bead - eye) * SightedInDistance;
        var muzzle = new Vector3(0f, 0f, muzzleZ);
        GameObject point = Child(gun, name, muzzle);
        point.Transform.LocalRotation = Rotation.LookRotation(sightedPoint - muzzle, Vector3.UnitY);
        Child(gun, BeadName, bead);
        return point;
    }

    private void BuildLeftHand(GameObject shotgun, ShotgunControls controls)
    {
        GameObject hands = GunFrame(shotgun, "Hands");
        GameObject arm = Child(hands, "LeftArm", ShotgunModels.PumpGrip);
        arm.Transform.LocalScale = new Vector3(ArmUnits);
        GameObject hand = Child(arm, "LeftHand", Vector3.Zero);
        hand.Transform.LocalScale = new Vector3(1f / ArmUnits);
        ShotEffectPrefabs.AddMesh(hand, "Glove", meshes.LeftHand, materials.GunFinish);
        controls.LeftHandController = PumpAnimator(hand);
    }

    /// <summary>An idle state and the pump stroke, which returns to idle when done; the motion follows it.</summary>
    private static Animator PumpAnimator(GameObject part)
    {
        Animator animator = part.AddComponent<Animator>();
        animator.AddState("Idle", 1f, loop: true);
        AnimatorState stroke = animator.AddState(ShotgunControls.PumpActionState, 0.42f);
        stroke.Next = "Idle";
        PumpStrokeMotion motion = part.AddComponent<PumpStrokeMotion>();
        motion.Animator = animator;
        // The stroke is 9 cm, whatever units the part's parent works in.
        float parentScale = part.Transform.Parent?.LossyScale.Z ?? 1f;
        motion.Travel = new Vector3(0f, 0f, -0.09f / parentScale);
        return animator;
    }

    private void AddSounds(GameObject eye, ShotgunControls controls)
    {
        // A second barrel's report layers over the first one's echo rather than cutting it off; so do quick clicks.
        controls.ShootAudioSource = Sound(eye, "ShotSound", sounds.Shot, voices: 3);
        controls.PullAudioSource = Sound(eye, "PullCall", sounds.PullCall);
        controls.ClickAudioSource = Sound(eye, "EmptyClick", sounds.Click, voices: 2);
        controls.DoubleBarrelReload1 = Sound(eye, "LoadOneShell", sounds.LoadOneShell);
        controls.DoubleBarrelReload2 = Sound(eye, "LoadTwoShells", sounds.LoadTwoShells);
        controls.PumpActionAudioSource = Sound(eye, "PumpStroke", sounds.PumpStroke, voices: 2);
    }

    /// <summary>A source at the shooter's ear: heard centred, at the clip's own level.</summary>
    private static AudioSource Sound(GameObject parent, string name, AudioClip clip, int voices = 1)
    {
        AudioSource source = Child(parent, name, Vector3.Zero).AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = false;
        source.MaxVoices = voices;
        return source;
    }

    /// <summary>The shotgun's tilt when the aim rests at 35 % of the screen height.</summary>
    private static Vector3 RestTilt => new(0.2f - 0.2f * 0.35f, 0f, 0f);

    /// <summary>A child of the shotgun placed so that, mounted and at rest, its frame is the camera's, moved to <see cref="MountedBore"/>.</summary>
    private static GameObject GunFrame(GameObject shotgun, string name)
    {
        Quaternion mounted = Rotation.Euler(15f, 5f, 0f) * Rotation.Euler(5f, 5f, 0f);
        Quaternion tilt = Rotation.Euler(RestTilt);
        Quaternion frame = Quaternion.Inverse(mounted * tilt);
        Vector3 inShotgun = Vector3.Transform(Vector3.Transform(MountedBore, Quaternion.Inverse(mounted)) - ShotgunPivotOffset, Quaternion.Inverse(tilt));
        GameObject gun = shotgun.Transform.CreateChild(name);
        gun.Transform.LocalPosition = inShotgun;
        gun.Transform.LocalRotation = frame;
        return gun;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition, Vector3? localEuler = null)
    {
        GameObject child = parent.Transform.CreateChild(name);
        child.Transform.LocalPosition = localPosition;
        if (localEuler is { } euler) child.Transform.LocalRotation = Rotation.Euler(euler);
        return child;
    }
}
