namespace Vantora.Testing;

/// <summary>The game started headless on a fresh data folder with the demo shooter playing one game of the given rules.</summary>
public sealed class DemoGame : IDisposable
{
    private readonly GameStartup game;

    private DemoGame(GameRules rules, GameDifficulty difficulty, int seed, bool skipsPresentation, int quality)
    {
        var fingers = new ScriptedInput();
        game = GameStartup.Start(seed: seed, input: fingers, skipsPresentation: skipsPresentation);
        Director = DemoDirector.Start(game.World, rules, difficulty, fingers, quality);
    }

    /// <param name="skipsPresentation">Plays as the headless demo does, leaving out what only the picture needs.</param>
    /// <param name="quality">The quality level to play at; -1 keeps the automatic choice.</param>
    public static DemoGame Start(GameRules rules, GameDifficulty difficulty, int seed, bool skipsPresentation = false, int quality = -1) =>
        new(rules, difficulty, seed, skipsPresentation, quality);

    public HeadlessHost Host => game.Host;

    public string DataDirectory => game.DataDirectory;

    public DemoDirector Director { get; }

    /// <inheritdoc cref="GameStartup.FindInScene{T}"/>
    public T? FindInScene<T>() where T : class => game.FindInScene<T>(includeInactive: true);

    /// <summary>The names of the meshes on the scene's renderers that nothing has built yet (nobody drew them).</summary>
    public HashSet<string> UnbuiltMeshNames() => Host.World.GetSystem<RenderWorld>().Renderers
        .OfType<MeshRenderer>().Where(r => r.Mesh is { IsPending: true }).Select(r => r.Mesh!.Name).ToHashSet();

    public void Dispose() => game.Dispose();
}
