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
        RangeParts.Ground(range.Transform);
        SoundBank sounds = SoundBank.Shared;

        GameObject player = PlayerRig.Prefab(ShotgunControls.GunType.OverUnder)
            .Instantiate(SkeetRangeLayout.Station(0), Quaternion.Identity);
        ShotgunControls shotgun = player.GetComponentInChildren<ShotgunControls>()!;
        Camera camera = shotgun.GetComponent<Camera>()!;

        Tower high = SkeetRangeHouses.Build(range.Transform, "HighHouse", SkeetRangeLayout.HighHouse, SkeetRangeLayout.HighHouseLaunch, sounds, 0);
        Tower low = SkeetRangeHouses.Build(range.Transform, "LowHouse", SkeetRangeLayout.LowHouse, SkeetRangeLayout.LowHouseLaunch, sounds, 1);
        GameObject crossing = range.Transform.CreateChild("CrossingPoint");
        crossing.Transform.Position = SkeetRangeLayout.CrossingPoint;
        RangeParts.BreakSounds(range.Transform, camera.Transform, sounds.ClayBreaks, BreakFullLevelDistance);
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
        state.MissAudioSource = RangeParts.Voice(stateObject, "MissCall", sounds.MissCall);
        state.MissAudioSource2 = RangeParts.Voice(stateObject, "SecondMissCall", sounds.SecondMissCall);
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
}
