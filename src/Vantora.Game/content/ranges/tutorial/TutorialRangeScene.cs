namespace Vantora.Game.Content.Ranges.Tutorial;

/// <summary>
/// Scene 2, the tutorial: the practice ground with its six exercises, the player at the first shooting position,
/// the gesture reader, the in-game screens (without a score: the tutorial keeps none), the coach's bubble, the hints
/// for the first shot, the cover for the walks between positions, and the tutorial's game state wired to all of them.
/// </summary>
public static class TutorialRangeScene
{
    public const int BuildIndex = BuildIndices.Tutorial;
    public const string Name = "Tutorial";

    public static void Build()
    {
        var range = new GameObject(Name);
        Vector3[] positions = TutorialLevels.Positions();
        TutorialRangeScenery.Build(range.Transform, positions);
        range.Transform.CreateChild("Ground").AddComponent<GroundCollider>();

        GameObject player = PlayerRig.Prefab(ShotgunControls.GunType.PumpAction).Instantiate(positions[0], Quaternion.Identity);
        ShotgunControls shotgun = player.GetComponentInChildren<ShotgunControls>()!;
        ShootingInput.Build();
        OffScreenIndicators indicators = new GameObject("TargetIndicators").AddComponent<OffScreenIndicators>();

        // Built inactive, so the game state wakes with every reference in place.
        var stateObject = new GameObject("Shooting101GameState");
        stateObject.SetActive(false);
        Shooting101GameState state = stateObject.AddComponent<Shooting101GameState>();
        GameSceneHud hud = GameSceneHud.Build(state, ScoreStripKind.None, "TUTORIAL");
        HideScoreAndControlsCard(hud);
        state.PlayerCamera = player;
        state.LevelsRoot = TutorialLevels.Build(range.Transform, shotgun, indicators);
        state.CoachBubble = CoachBubble.Build(hud);
        state.ControlsInstructions = TutorialHints.Build().GameObject;
        state.StationTransitionPanel = TransitionCover();
        stateObject.SetActive(true);
    }

    /// <summary>The range's cover for the walks, at a fade of 1 a second: fully up just as the next level is set up.</summary>
    private static FadeInOut TransitionCover()
    {
        FadeInOut cover = TrapStationCover.Build().GetComponent<FadeInOut>()!;
        cover.speed = 1f;
        return cover;
    }

    /// <summary>The tutorial counts no points, and its own hints take the place of the controls card.</summary>
    private static void HideScoreAndControlsCard(GameSceneHud hud)
    {
        hud.ScoreBadge.Transform.Parent?.GameObject.SetActive(false);
        hud.Controls.GameObject.SetActive(false);
    }
}
