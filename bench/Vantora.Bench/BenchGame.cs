using Vantora.Engine;
using Vantora.Game;

namespace Vantora.Bench;

/// <summary>The game's pieces a bench world needs without the start-up scene.</summary>
internal static class BenchGame
{
    /// <summary>The game manager from its template, as the start-up locator makes it.</summary>
    public static GameManager StartGameManager(World world)
    {
        ManagerTemplates.Register(world.Resources);
        Prefab template = world.Resources.Load<Prefab>(Universe.Universe.PATH + nameof(GameManager))!;
        GameManager manager = template.Instantiate().GetComponent<GameManager>()!;
        manager.Deserialize();
        return manager;
    }
}
