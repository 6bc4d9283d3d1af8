namespace Vantora.Game.Content.Ranges.Popup;

/// <summary>
/// Scene 4, the pop-up arcade: a grass range closed by an earth bank, a loose row of hinged steel plates under one
/// host, the player with the pump-less over-under, the gesture reader, the screens with the energy bar, and the
/// pop-up game state wired to all of them.
/// </summary>
public static class PopupRangeScene
{
    public const int BuildIndex = BuildIndices.PopUpArcade;
    public const string Name = "PopupArcade";
    public const string Title = "Pop-Up Arcade";

    public static void Build()
    {
        GamePools.PrewarmArcade(World.Current.Pools);
        var range = new GameObject(Name);
        PopupRangeScenery.Build(range.Transform);
        GameObject targets = BuildTargets(range.Transform);

        GameObject player = PlayerRig.Prefab(ShotgunControls.GunType.OverUnder).Instantiate(PopupRangeLayout.Shooter, Quaternion.Identity);
        ShotgunControls shotgun = player.GetComponentInChildren<ShotgunControls>()!;
        ShootingInput.Build();

        // Built inactive, so the game state wakes with every reference in place.
        var stateObject = new GameObject("StationaryGameState");
        stateObject.SetActive(false);
        StationaryGameState state = stateObject.AddComponent<StationaryGameState>();
        PopupArcadeTuning.ApplyTo(state);
        GameSceneHud hud = GameSceneHud.Build(state, ScoreStripKind.None, Title);
        state.Shotgun = shotgun;
        state.TargetsHost = targets;
        state.ScoreText = hud.ScoreBadge;
        state.EnergyBar = PopupRangeHud.BuildEnergyBar(hud.Canvas.Transform);
        state.GameOverDialog = PopupRangeHud.BuildGameOverBanner(hud.Canvas.Transform);
        stateObject.SetActive(true);
    }

    private static GameObject BuildTargets(Transform parent)
    {
        GameObject host = parent.CreateChild("TargetsHost");
        var plates = new HingedPlates();
        IReadOnlyList<(Vector3 Foot, float Radius)> layout = PopupRangeLayout.Plates;
        for (int i = 0; i < layout.Count; i++)
            plates.Build(host.Transform, "Plate" + i, layout[i].Foot, layout[i].Radius, PopupRangeLayout.Shooter);
        return host;
    }
}
