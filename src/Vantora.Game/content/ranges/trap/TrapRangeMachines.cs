namespace Vantora.Game.Content.Ranges.Trap;

/// <summary>
/// The trench's fifteen throwing machines under one parent, in order: machines 3s, 3s + 1 and 3s + 2 stand in
/// front of station s, from left to right. Each throws from just above the trench roof.
/// </summary>
public static class TrapRangeMachines
{
    public const string ClayPoolName = TargetPools.ClayPigeonTrap;

    /// <summary>A throw is heard at its clip's level this close; a station's own machines stand nearly twice as far out.</summary>
    public const float ThrowFullLevelDistance = 9f;

    public static GameObject Build(Transform parent, Camera playerCamera, TrapRangeSounds sounds)
    {
        GameObject traps = parent.CreateChild("Traps");
        for (int machine = 0; machine < TrapRangeLayout.StationCount * TrapRangeLayout.MachinesPerStation; machine++)
            BuildMachine(traps.Transform, machine, playerCamera, sounds);
        return traps;
    }

    private static void BuildMachine(Transform parent, int machine, Camera playerCamera, TrapRangeSounds sounds)
    {
        GameObject go = parent.CreateChild("Trap" + machine);
        go.Transform.LocalPosition = TrapRangeLayout.MachinePosition(machine);

        GameObject launch = go.Transform.CreateChild("LaunchPos");
        launch.Transform.Position = TrapRangeLayout.LaunchPoint(machine);

        var sling = go.AddComponent<AudioSource>();
        sling.Clip = sounds.MachineThrow(machine);
        sling.Pitch = TrapRangeSounds.MachinePitch(machine);
        sling.PlayOnAwake = false;
        sling.SpatialBlend = 1f;
        sling.MinDistance = ThrowFullLevelDistance;
        sling.MaxVoices = 2;

        Tower tower = go.AddComponent<Tower>();
        tower.ClayPigeonPoolName = ClayPoolName;
        tower.LaunchPosTransform = launch.Transform;
        tower.PlayerCamera = playerCamera;
        tower.SlingSound = sling;
    }
}
