namespace Vantora.Game.Content.Ranges.Trap;

/// <summary>
/// Scene 6, the trap range: the scenery, the ground that catches the clays, the trench with its fifteen machines,
/// the player at the first station, the gesture reader, the screen overlay and the trap game state wired to all of
/// them.
/// </summary>
public static class TrapRangeScene
{
    public const int BuildIndex = BuildIndices.TrapRange;
    public const string Name = "TrapRange";

    public static void Build()
    {
        ClayFlightFigures.ApplyTo(World.Current);
        var range = new GameObject(Name);
        TrapRangeScenery.Build(range.Transform);
        RangeParts.Ground(range.Transform);
        var sounds = new TrapRangeSounds();

        GameObject player = PlayerRig.Prefab(ShotgunControls.GunType.OverUnder)
            .Instantiate(new Vector3(TrapRangeLayout.StationX(0), 0f, 0f), Quaternion.Identity);
        ShotgunControls shotgun = player.GetComponentInChildren<ShotgunControls>()!;
        Camera camera = shotgun.GetComponent<Camera>()!;

        GameObject traps = TrapRangeMachines.Build(range.Transform, camera, sounds);
        RangeParts.BreakSounds(range.Transform, camera.Transform, sounds.ClayBreaks, BreakFullLevelDistance);
        ShootingInput.Build();

        // Built inactive, so the game state wakes with every reference in place.
        var stateObject = new GameObject("TrapGameState");
        stateObject.SetActive(false);
        TrapGameState state = stateObject.AddComponent<TrapGameState>();
        GameSceneHud hud = GameSceneHud.Build(state, ScoreStripKind.Trap);
        PullHint.Build(hud);
        state.Shotgun = shotgun;
        state.Traps = traps;
        state.StationTransitionPanel = TrapStationCover.Build();
        state.HitFeedbackView = hud.HitFeedbackView;
        state.ScoreSheet = hud.TrapStrip;
        state.MissAudioSource = RangeParts.Voice(stateObject, "MissCall", sounds.MissCall);
        state.MissAudioSource2 = RangeParts.Voice(stateObject, "SecondMissCall", sounds.SecondMissCall);
        stateObject.SetActive(true);
    }

    /// <summary>A break is heard at its clip's level up to this far; clays break two to six times as far out.</summary>
    public const float BreakFullLevelDistance = 25f;
}
