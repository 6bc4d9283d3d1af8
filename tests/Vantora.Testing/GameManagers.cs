namespace Vantora.Testing;

/// <summary>The game's managers started on a bare world, without the start-up scene.</summary>
public static class GameManagers
{
    /// <summary>
    /// The game manager from its template, as the start-up locator makes it; <paramref name="qualityLevel"/>, when
    /// given, is the graphics quality saved before it reads the settings, and <paramref name="keepAcrossScenes"/> keeps it
    /// alive when a scene loads, as the start-up scene does.
    /// </summary>
    public static GameManager StartGameManager(World world, int? qualityLevel = null, bool keepAcrossScenes = false)
    {
        ManagerTemplates.Register(world.Resources);
        if (qualityLevel is { } level) Settings.SetInt(PlayerSettingKeys.GraphicsQualityLevel, level);
        Prefab template = world.Resources.Load<Prefab>(Universe.Universe.PATH + nameof(GameManager))!;
        GameObject managerObject = template.Instantiate();
        if (keepAcrossScenes) GameObject.DontDestroyOnLoad(managerObject);
        GameManager manager = managerObject.GetComponent<GameManager>()!;
        manager.Deserialize();
        return manager;
    }
}
