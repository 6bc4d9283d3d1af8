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
        BuildGround(range.Transform);
        var sounds = new TrapRangeSounds();

        GameObject player = PlayerRig.Prefab(ShotgunControls.GunType.OverUnder)
            .Instantiate(new Vector3(TrapRangeLayout.StationX(0), 0f, 0f), Quaternion.Identity);
        ShotgunControls shotgun = player.GetComponentInChildren<ShotgunControls>()!;
        Camera camera = shotgun.GetComponent<Camera>()!;

        GameObject traps = TrapRangeMachines.Build(range.Transform, camera, sounds);
        BuildBreakSounds(range.Transform, camera.Transform, sounds);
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
        state.MissAudioSource = Voice(stateObject, "MissCall", sounds.MissCall);
        state.Miss2AudioSource = Voice(stateObject, "SecondMissCall", sounds.SecondMissCall);
        stateObject.SetActive(true);
    }

    /// <summary>The flat ground the clays land on; whatever touches it goes back to its pool.</summary>
    private static void BuildGround(Transform parent)
    {
        GameObject ground = parent.CreateChild("Ground");
        ground.AddComponent<GroundCollider>();
        ground.AddComponent<Ground>();
        ground.AddComponent<Terrain>();
    }

    /// <summary>Clay breaks are heard from where they happen: a few placed sources, faint with distance and panned.</summary>
    private static void BuildBreakSounds(Transform parent, Transform listener, TrapRangeSounds sounds)
    {
        GameObject go = parent.CreateChild("ClayBreaks");
        ClayBreakSounds breaks = go.AddComponent<ClayBreakSounds>();
        breaks.Listener = listener;
        breaks.Breaks = [.. sounds.ClayBreaks];
        var sources = new AudioSource[4];
        for (int i = 0; i < sources.Length; i++)
        {
            GameObject child = go.Transform.CreateChild("Break" + i);
            AudioSource source = child.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.SpatialBlend = 1f;
            source.MinDistance = BreakFullLevelDistance;
            sources[i] = source;
        }
        breaks.Sources = sources;
    }

    /// <summary>A break is heard at its clip's level up to this far; clays break two to six times as far out.</summary>
    public const float BreakFullLevelDistance = 25f;

    private static AudioSource Voice(GameObject parent, string name, AudioClip clip)
    {
        GameObject go = parent.Transform.CreateChild(name);
        AudioSource source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = false;
        return source;
    }
}
