/*
 * Registers the prefabs of four managers in the resource registry, each keyed by the locator's
 * path prefix plus the manager's class name and paired with a delegate that puts the components on
 * the root object it receives.
 */
namespace Vantora.Game.Content.Startup;

/// <summary>One template per manager class under "Universe/", named after the class.</summary>
public static class ManagerTemplates
{
    public static void Register(ResourceRegistry resources)
    {
        Add(resources, new Prefab(nameof(GameManager), BuildGameManager));
        Add(resources, new Prefab(nameof(ResourcePool), root => root.AddComponent<ResourcePool>()));
        Add(resources, new Prefab(nameof(PopupManager), MenuPopups.BuildPopupManager));
        Add(resources, new Prefab(nameof(MainMenuManager), root => root.AddComponent<MainMenuManager>().StartPage = MenuPages.Title));
    }

    private static void Add(ResourceRegistry resources, Prefab template) =>
        resources.Register(Universe.Universe.PATH + template.Name, template);

    private static void BuildGameManager(GameObject root)
    {
        root.AddComponent<GameManager>();
        // GameManager looks up this child and the next with GetComponentInChildren to choose the
        // quality automatically; without either one it logs a warning and stores the current level
        // unchanged.
        AddChild<DeviceRater>(root, "DeviceRater");
        AddChild<AutoQualitySelector>(root, "AutoQualitySelector");
    }

    private static void AddChild<T>(GameObject parent, string name) where T : Component, new()
    {
        GameObject child = parent.Transform.CreateChild(name);
        child.AddComponent<T>();
    }
}
