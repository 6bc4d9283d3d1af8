namespace Vantora.Game.Content.Ranges.Pigeon;

/// <summary>
/// Scene 5, the pigeon hunt: open country under a wide sky, the ground that catches the falling birds, the player
/// standing in the first field looking up over it, the object the flocks are placed under, the gesture reader, the
/// screen overlay with the points and the clock, and the hunt's game state wired to all of them.
/// </summary>
public static class PigeonHuntScene
{
    public const int BuildIndex = BuildIndices.PigeonHunt;
    public const string Name = "PigeonHunt";
    public const string Title = "PIGEON HUNT";

    /// <summary>Where the shooter looks when the gun is down: above the middle of the flocks' country.</summary>
    public static readonly Vector3 LookPoint = new(0f, 13f, 45f);

    public static void Build()
    {
        GamePools.PrewarmArcade(World.Current.Pools);
        ClayFlightFigures.ApplyTo(World.Current);
        var ground = new GameObject(Name);
        PigeonHuntScenery.Build(ground.Transform);
        RangeParts.Ground(ground.Transform);

        GameObject player = PlayerRig.Prefab(ShotgunControls.GunType.OverUnder).Instantiate(Vector3.Zero, Quaternion.Identity);
        ShotgunControls shotgun = player.GetComponentInChildren<ShotgunControls>()!;
        shotgun.LookAt(LookPoint);
        ShootingInput.Build();
        var flocks = new GameObject("BirdFlocks");

        // Built inactive, so the game state wakes with every reference in place.
        var stateObject = new GameObject("PigeonHuntGameState");
        stateObject.SetActive(false);
        PigeonHuntGameState state = stateObject.AddComponent<PigeonHuntGameState>();
        GameSceneHud hud = GameSceneHud.Build(state, ScoreStripKind.None, Title);
        state.Shotgun = shotgun;
        state.BirdFlocks = flocks;
        state.ScoreText = hud.ScoreBadge;
        state.TimeRemainingText = PigeonHuntClock.Build(hud.Canvas);
        stateObject.SetActive(true);
    }
}
