/*
 * Checks how the service locator finds manager classes, instantiates the template registered under
 * each class name and keeps one entry per class. The locator class shares its name with its
 * namespace, hence the Locator alias. Each test gets a started game in which no time has passed,
 * so it can still register templates or subscribe to events before discovery runs at about 0.1 s.
 * RunToMenu or RunSeconds then carries the game past the moment under test, and the result is read
 * from Locator.Managers, the static Instance properties and the scene objects.
 */
using Universe;
using Vantora.Game.Tests.Content;
using Locator = Universe.Universe;

namespace Vantora.Game.Tests.Core;

public sealed class UniverseTests : IDisposable
{
    /// <summary>
    /// Kept in ordinal order of the class names, because one test compares it with the registered
    /// types sorted that way; insert new classes accordingly.
    /// </summary>
    private static readonly Type[] GameManagerClasses = [typeof(GameManager), typeof(MainMenuManager), typeof(PopupManager), typeof(ResourcePool)];

    private readonly GameStartup game = GameStartup.Start();

    public void Dispose() => game.Dispose();

    private static Type[] RegisteredTypes() => Locator.Managers.Select(m => m.GetType()).ToArray();

    [Fact]
    public void StartUpCreatesOneChildPerTemplatedManagerNamedAfterItsClass()
    {
        game.RunToMenu();

        GameObject locator = Assert.Single(game.ObjectsNamed("Universe"));
        Assert.Same(locator, Locator.Instance!.GameObject);
        Assert.True(locator.SurvivesSceneLoads);
        foreach (Type type in GameManagerClasses)
        {
            GameObject manager = Assert.Single(game.ObjectsNamed(type.Name));
            Assert.Same(locator.Transform, manager.Transform.Parent);
        }
        // Sorted first, so the order of discovery is left open and only the set of registered
        // classes counts.
        Assert.Equal(GameManagerClasses, RegisteredTypes().Order(new TypeNameOrder()));
        Assert.Same(GameManager.Instance, Locator.Managers.OfType<GameManager>().Single());
        Assert.NotNull(ResourcePool.Instance);
        // This class is a manager as well but has no template, which shows that the class alone is
        // not enough.
        Assert.Null(UntemplatedManager.Instance);
    }

    [Fact]
    public void NothingIsCreatedBeforeATenthOfASecond()
    {
        game.Host.RunSeconds(0.08f);
        Assert.Empty(Locator.Managers);
        Assert.Null(GameManager.Instance);
        Assert.False(game.InMainMenu);
    }

    [Fact]
    public void MainMenuLoadsOnlyAfterEveryManagerIsDeserialised()
    {
        var seenWhenMenuLoaded = new List<bool>();
        // Subscribed before time runs, so the state of the managers is recorded at the very moment
        // the menu scene loads. The final comparison with a single true also shows that it loads
        // just once.
        game.World.Scenes.SceneLoaded += index =>
        {
            if (index == GameContent.MainMenuSceneIndex)
                seenWhenMenuLoaded.Add(GameManager.Instance is not null && ResourcePool.Instance is not null);
        };
        game.RunToMenu();
        Assert.Equal([true], seenWhenMenuLoaded);
    }

    [Fact]
    public void EnteringTheFirstSceneAgainKeepsOneLocatorAndOneObjectPerManager()
    {
        game.RunToMenu();
        GameManager first = GameManager.Instance!;

        game.World.Scenes.LoadScene(GameContent.StartupSceneIndex);
        // Far longer than the 0.1 s before discovery, so a second locator or a repeated set of
        // managers would have appeared by now.
        game.Host.RunSeconds(1f);

        Assert.Single(game.ObjectsNamed("Universe"));
        foreach (Type type in GameManagerClasses) Assert.Single(game.ObjectsNamed(type.Name));
        Assert.Same(first, GameManager.Instance);
        Assert.Equal(GameManagerClasses.Length, Locator.Managers.Length);
        Assert.Equal(GameContent.StartupSceneIndex, game.World.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void ManagersIsACopy()
    {
        game.RunToMenu();
        IManager[] snapshot = Locator.Managers;
        // Spoils the returned array in two ways, by an empty slot and by a new length; neither may
        // reach the locator's own list.
        snapshot[0] = null!;
        Array.Resize(ref snapshot, 0);
        Assert.Equal(GameManagerClasses.Length, Locator.Managers.Length);
        Assert.All(Locator.Managers, Assert.NotNull);
    }

    [Fact]
    public void RegisteringAClassAgainReplacesItsEntry()
    {
        game.RunToMenu();
        GameManager first = GameManager.Instance!;

        // A second discovery creates new manager objects. The new GameManager must take over the
        // entry of the old one, so the count stays the same while the instance changes.
        Locator.Deserialize(Locator.Instance!);

        Assert.Equal(GameManagerClasses.Length, Locator.Managers.Length);
        Assert.Equal(RegisteredTypes().Distinct(), RegisteredTypes());
        Assert.NotSame(first, GameManager.Instance);
        Assert.Same(GameManager.Instance, Locator.Managers.OfType<GameManager>().Single());
    }

    [Fact]
    public void ManagerOutsideTheGameModuleIsPickedUpWhenItsTemplateExists()
    {
        // The counter is static and outlives a single game, so it is reset before counting.
        OptionalManager.Deserialised = 0;
        game.World.Resources.Register(Locator.PATH + nameof(OptionalManager),
            new Prefab("template", root => root.AddComponent<OptionalManager>()));
        game.RunToMenu();

        Assert.Equal(1, OptionalManager.Deserialised);
        Assert.Equal(nameof(OptionalManager), OptionalManager.Instance!.GameObject.Name);
        // The manager from the test module must come after those of the game.
        Assert.Equal(typeof(OptionalManager), RegisteredTypes().Last());
    }

    [Fact]
    public void TemplateWithoutTheManagerComponentLeavesItsObjectButRegistersNothing()
    {
        game.World.Resources.Register(Locator.PATH + nameof(OptionalManager), new Prefab("empty", _ => { }));
        game.RunToMenu();

        // The object is created before its component is looked for, so it stays in the scene under
        // the class name although no manager was found on it.
        Assert.Null(OptionalManager.Instance);
        Assert.DoesNotContain(typeof(OptionalManager), RegisteredTypes());
        Assert.Single(game.ObjectsNamed(nameof(OptionalManager)));
    }

    [Fact]
    public void ResourceThatIsNotATemplateIsSkipped()
    {
        // A plain string at the path where a template is expected: unlike the empty template, it
        // must not even leave an object.
        game.World.Resources.Register(Locator.PATH + nameof(OptionalManager), "not a template");
        game.RunToMenu();
        Assert.Null(OptionalManager.Instance);
        Assert.Empty(game.ObjectsNamed(nameof(OptionalManager)));
    }

    [Fact]
    public void ErrorWhileDeserialisingEndsDiscoveryAndReachesTheCaller()
    {
        game.World.Resources.Register(Locator.PATH + nameof(UntemplatedManager),
            new Prefab("broken", _ => throw new InvalidOperationException("broken template")));
        // Stops short of the automatic discovery at 0.1 s, so the template first fails in the
        // direct call below, where the exception can be caught.
        game.Host.RunSeconds(0.05f);

        var error = Assert.Throws<InvalidOperationException>(() => Locator.Deserialize(Locator.Instance!));
        Assert.Equal("broken template", error.Message);
    }

    [Fact]
    public void CoverIsShownForThreeTenthsOfASecondThenHidden()
    {
        GameObject cover = Assert.Single(game.ObjectsNamed("Preload"));
        // At 0.28 s the menu is already loaded but still covered; the next 0.06 s make 0.34 s and
        // so pass the 0.3 s limit.
        game.Host.RunSeconds(0.28f);
        Assert.True(game.InMainMenu);
        Assert.True(cover.ActiveSelf);
        game.Host.RunSeconds(0.06f);
        Assert.False(cover.ActiveSelf);
        Assert.False(cover.IsDestroyed);
    }

    [Fact]
    public void LoadableTypesRejectAMissingModule()
    {
        var error = Assert.Throws<ArgumentNullException>(() => Locator.GetLoadableTypes(null));
        // The whole message is compared. .NET appends the parameter name to it when one is given,
        // so the exception must carry the text alone.
        Assert.Equal("Assemply was null", error.Message);
        Assert.Contains(typeof(GameManager), Locator.GetLoadableTypes(typeof(GameManager).Assembly));
    }

    private sealed class TypeNameOrder : IComparer<Type>
    {
        public int Compare(Type? x, Type? y) => string.CompareOrdinal(x?.Name, y?.Name);
    }
}
