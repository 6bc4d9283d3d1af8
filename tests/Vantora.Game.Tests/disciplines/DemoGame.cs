using Vantora.Game.Tests.Content;

namespace Vantora.Game.Tests.Disciplines;

/// <summary>The game started headless on a fresh data folder with the demo shooter playing one game of the given rules.</summary>
internal sealed class DemoGame : IDisposable
{
    private readonly TempDataFolder data = new();

    private DemoGame(GameRules rules, GameDifficulty difficulty, int seed)
    {
        var fingers = new ScriptedInput();
        Host = new HeadlessHost(new WorldOptions { DataDirectory = data.Path, Seed = seed }, fingers);
        GameContent.Register(Host.World);
        Host.World.Scenes.LoadNow(GameContent.StartupSceneIndex);
        Director = DemoDirector.Start(Host.World, rules, difficulty, fingers);
    }

    public static DemoGame Start(GameRules rules, GameDifficulty difficulty, int seed) => new(rules, difficulty, seed);

    public HeadlessHost Host { get; }

    public DemoDirector Director { get; }

    public void Dispose()
    {
        Host.Dispose();
        data.Dispose();
    }
}
