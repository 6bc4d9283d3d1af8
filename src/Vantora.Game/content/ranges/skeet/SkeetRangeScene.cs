namespace Vantora.Game.Content.Ranges.Skeet;

/// <summary>
/// Scene 3, the skeet field: the scenery, the ground that catches the clays, the high and the low house, the nine
/// shooting positions, the player at the first station, the gesture reader, the screen overlay with the skeet strip,
/// the messages and the arrows towards the clays, and the skeet game state wired to all of them.
/// </summary>
public static class SkeetRangeScene
{
    public const int BuildIndex = BuildIndices.Skeet;
    public const string Name = "SkeetRange";

    /// <summary>A break is heard at its clip's level up to this far; skeet clays break close.</summary>
    public const float BreakFullLevelDistance = 25f;

    public static void Build()
    {
        ClayFlightFigures.ApplyTo(World.Current);
        var range = new GameObject(Name);
        SkeetRangeScenery.Build(range.Transform);
        BuildGround(range.Transform);
        SoundBank sounds = SoundBank.Shared;

        GameObject player = PlayerRig.Prefab(ShotgunControls.GunType.OverUnder)
            .Instantiate(SkeetRangeLayout.Station(0), Quaternion.Identity);
        ShotgunControls shotgun = player.GetComponentInChildren<ShotgunControls>()!;
        Camera camera = shotgun.GetComponent<Camera>()!;

        Tower high = SkeetRangeHouses.Build(range.Transform, "HighHouse", SkeetRangeLayout.HighHouse, SkeetRangeLayout.HighHouseLaunch, sounds, 0);
        Tower low = SkeetRangeHouses.Build(range.Transform, "LowHouse", SkeetRangeLayout.LowHouse, SkeetRangeLayout.LowHouseLaunch, sounds, 1);
        GameObject crossing = range.Transform.CreateChild("CrossingPoint");
        crossing.Transform.Position = SkeetRangeLayout.CrossingPoint;
        BuildBreakSounds(range.Transform, camera.Transform, sounds);
        ShootingInput.Build();

        // Built inactive, so the game state wakes with every reference in place.
        var stateObject = new GameObject("SkeetGameState");
        stateObject.SetActive(false);
        SkeetGameState state = stateObject.AddComponent<SkeetGameState>();
        GameSceneHud hud = GameSceneHud.Build(state, ScoreStripKind.Skeet);
        SkeetRangeScreens screens = SkeetRangeScreens.Build(hud, camera);
        state.HighTower = high;
        state.LowTower = low;
        state.Stations = BuildStations(range.Transform);
        state.CrossingPoint = crossing.Transform;
        state.PlayerCamera = camera;
        state.StationTransitionPanel = TrapStationCover.Build();
        state.TargetIndicators = screens.Indicators;
        state.ScoreSheet = hud.SkeetStrip;
        state.FullScoreSheet = screens.FullSheet;
        state.FeedbackIndicator = screens.Feedback;
        state.NoTargetPopup = screens.NoTarget;
        state.HitFeedbackView = hud.HitFeedbackView;
        state.MissAudioSource = Voice(stateObject, "MissCall", sounds.MissCall);
        state.MissAudioSource2 = Voice(stateObject, "SecondMissCall", sounds.SecondMissCall);
        stateObject.SetActive(true);
    }

    private static GameObject[] BuildStations(Transform parent)
    {
        GameObject stations = parent.CreateChild("Stations");
        var positions = new GameObject[SkeetRangeLayout.StationCount];
        for (int i = 0; i < positions.Length; i++)
        {
            positions[i] = stations.Transform.CreateChild("Station" + i);
            positions[i].Transform.Position = SkeetRangeLayout.Station(i);
        }
        return positions;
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
    private static void BuildBreakSounds(Transform parent, Transform listener, SoundBank sounds)
    {
        GameObject go = parent.CreateChild("ClayBreaks");
        ClayBreakSounds breaks = go.AddComponent<ClayBreakSounds>();
        breaks.Listener = listener;
        breaks.Breaks = [.. sounds.ClayBreaks];
        var sources = new AudioSource[4];
        for (int i = 0; i < sources.Length; i++)
        {
            AudioSource source = go.Transform.CreateChild("Break" + i).AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.SpatialBlend = 1f;
            source.MinDistance = BreakFullLevelDistance;
            sources[i] = source;
        }
        breaks.Sources = sources;
    }

    private static AudioSource Voice(GameObject parent, string name, AudioClip clip)
    {
        AudioSource source = parent.Transform.CreateChild(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = false;
        return source;
    }
}
