using Vantora.Engine;
using Vantora.Game;

namespace Vantora.Bench.Window;

/// <summary>
/// The pigeon hunt as the frame-time bench opens it with --scene 97: the real hunting ground, held at the most
/// flocks a hunt reaches at once (four still hunting over the range and three flying off), from the first frames on.
/// </summary>
public sealed class PigeonCrowd : Behaviour
{
    public const int BuildIndex = 97;
    public const string SceneName = "PigeonCrowd";

    /// <summary>Flocks in the air at once late in a hunt in which nobody shoots (the pigeon bench measures it).</summary>
    public const int Flocks = 7;

    public const int Fleeing = 3;

    private PigeonHuntGameState? hunt;

    /// <summary>Adds the crowded hunt to the game's scenes.</summary>
    public static void Register(World world) => world.Scenes.Register(BuildIndex, SceneName, Build);

    private static void Build()
    {
        PigeonHuntScene.Build();
        new GameObject(SceneName).AddComponent<PigeonCrowd>();
    }

    protected override void Update()
    {
        hunt ??= FindHunt();
        if (hunt is not { GameOngoing: true }) return;
        while (hunt.HuntingFlocks.Count + hunt.FledFlocks.Count < Flocks) hunt.InstantiateNewFlock();
        while (hunt.FledFlocks.Count < Fleeing && hunt.HuntingFlocks.Count > 0) hunt.Evade(hunt.HuntingFlocks[0]);
    }

    private PigeonHuntGameState? FindHunt()
    {
        IReadOnlyList<GameObject> roots = GameObject.World.Objects.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].GetComponentInChildren<PigeonHuntGameState>() is { } found) return found;
        return null;
    }
}
