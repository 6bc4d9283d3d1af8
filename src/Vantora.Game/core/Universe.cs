using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Vantora.Engine;
using Vantora.Game;

namespace Universe;

/// <summary>
/// The service locator of the start-up scene. Shortly after it starts it creates one object per manager class from
/// the templates under <see cref="PATH"/>, keeps them (as its children) alive across scene loads and opens the main
/// menu. A locator that finds another already running removes itself, so managers are never created twice.
/// </summary>
public sealed class Universe : Behaviour
{
    /// <summary>The resource folder holding each manager's template under the manager class's simple name.</summary>
    public const string PATH = "Universe/";

    private const float DeserialisationDelay = 0.1f;

    /// <summary>A snapshot of the current world's registered managers in registration order.</summary>
    public static IManager[] Managers => ManagerRegistry.OfCurrentWorld?.Managers.ToArray() ?? [];

    public static Universe? Instance => LiveLocator(ManagerRegistry.OfCurrentWorld);

    private static Universe? LiveLocator(ManagerRegistry? registry) => registry?.Locator is { IsDestroyed: false } live ? live : null;

    protected override void Start()
    {
        ManagerRegistry registry = ManagerRegistry.Of(GameObject.World);
        if (LiveLocator(registry) is not null)
        {
            Destroy(GameObject);
            return;
        }
        registry.Locator = this;
        Invoke(nameof(DelayedDeserialisation), DeserialisationDelay);
    }

    /// <summary>Creates and registers the managers, keeps them across loads, then loads the main menu.</summary>
    public void DelayedDeserialisation()
    {
        Deserialize(this);
        GameObject.DontDestroyOnLoad(GameObject);
        GameObject.World.Scenes.LoadScene(BuildIndices.MainMenu);
    }

    /// <summary>
    /// Discovers every concrete manager class, creates an object from each one's template under the locator's
    /// object and registers its manager component. Errors are not caught: they end discovery and reach the caller.
    /// </summary>
    public static void Deserialize(Universe universe)
    {
        ArgumentNullException.ThrowIfNull(universe);
        ResourceRegistry resources = universe.GameObject.World.Resources;
        ManagerRegistry registry = ManagerRegistry.Of(universe.GameObject.World);
        foreach (Type type in ManagerTypes.Discover())
        {
            if (resources.Load(PATH + type.Name) is not Prefab template) continue;
            GameObject created = template.Instantiate((LiveLocator(registry) ?? universe).Transform);
            created.Name = type.Name;
            if (FindExactComponent(created, type) is not IManager manager) continue;
            RemoveExisting(registry, type);
            manager.Deserialize();
            registry.Managers.Add(manager);
        }
    }

    private static Component? FindExactComponent(GameObject gameObject, Type type)
    {
        foreach (Component component in gameObject.Components)
            if (component.GetType() == type && !component.IsDestroyed) return component;
        return null;
    }

    /// <summary>Every type of <paramref name="assembly"/>, leaving out those that fail to load.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The shipped program keeps every type of the game's module and of the executable.")]
    public static Type[] GetLoadableTypes(Assembly? assembly)
    {
        if (assembly is null) throw new ArgumentNullException(null, "Assemply was null");
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t is not null).ToArray()!;
        }
    }

    /// <summary>Unregisters the current world's manager whose exact class is <paramref name="type"/>.</summary>
    public static void RemoveExisting(Type type)
    {
        if (ManagerRegistry.OfCurrentWorld is { } registry) RemoveExisting(registry, type);
    }

    private static void RemoveExisting(ManagerRegistry registry, Type type) => registry.Managers.RemoveAll(m => m.GetType() == type);
}
