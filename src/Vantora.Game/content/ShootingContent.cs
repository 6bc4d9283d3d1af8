namespace Vantora.Game;

/// <summary>
/// The shooting scene data of one world: the player rig for either gun, and the pools of shot clouds, muzzle smoke
/// and spent shells that the shotgun takes from.
/// </summary>
public sealed class ShootingContent
{
    public ShootingMaterials Materials { get; } = new();
    public ShootingSounds Sounds { get; } = new();
    public ShotgunMeshes Meshes { get; } = new();

    public Prefab PlayerRig(ShotgunControls.GunType gun) => new PlayerRig(Materials, Sounds, Meshes).Prefab(gun);

    public Prefab ShotCloud() => ShotEffectPrefabs.ShotCloud();

    public Prefab Smoke() => ShotEffectPrefabs.Smoke(Materials);

    public Prefab Shell() => ShotEffectPrefabs.Shell(Materials, Meshes.ShellHull, Meshes.ShellHead);

    /// <summary>Creates the pools "ShotString", "ShotgunSmoke" and "Shell" with a few objects made ahead of play.</summary>
    public void CreatePools(PoolService pools)
    {
        pools.Create(ShotgunControls.ShotStringPool, ShotCloud(), prewarm: 4);
        pools.Create(ShotgunControls.SmokePool, Smoke(), prewarm: 2);
        pools.Create(ShotgunControls.ShellPool, Shell(), prewarm: 3);
    }

    /// <summary>Builds the player for <paramref name="gun"/> with the shooting pools, as a game scene does.</summary>
    public static GameObject SetUpScene(ShotgunControls.GunType gun, Vector3 station)
    {
        var content = new ShootingContent();
        content.CreatePools(World.Current.Pools);
        GameObject player = content.PlayerRig(gun).Instantiate(station, Quaternion.Identity);
        return player;
    }
}
