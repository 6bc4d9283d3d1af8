namespace Vantora.Testing;

/// <summary>
/// One clay thrown from a house of the skeet field and followed until it lands: the field's scene opened headless
/// with the difficulty's clays, the house's own throw, 1/50 s physics steps.
/// </summary>
public sealed record SkeetClayFlight(string House, float SecondsAloft, float HeightAtCrossing, float DistancePastFarHouse)
{
    private const float Frame = 0.02f;
    private const int MaxFrames = 1500;

    /// <summary>The flights of a high-house and a low-house clay at <paramref name="difficulty"/>.</summary>
    public static IReadOnlyList<SkeetClayFlight> Measure(GameDifficulty difficulty)
    {
        using GameStartup game = GameStartup.Start();
        game.Host.FrameTime = Frame;
        DirectLaunch.Start(SkeetRangeScene.BuildIndex, GameRules.Skeet_Single_Targets, difficulty);
        Assert.True(game.Host.RunUntil(() => game.FindInScene<SkeetGameState>() is { CurrentScore: not null }, maxFrames: 500), "the skeet field never started");
        SkeetGameState state = game.FindInScene<SkeetGameState>()!;
        return [Follow(game, state.HighTower!, state.LowTower!, state.CrossingPoint!, "high"), Follow(game, state.LowTower!, state.HighTower!, state.CrossingPoint!, "low")];
    }

    private static SkeetClayFlight Follow(GameStartup game, Tower house, Tower farHouse, Transform crossing, string name)
    {
        GameObject clay = house.Trigger()!;
        float start = game.World.Time.Time, heightAtCrossing = float.NaN;
        Vector3 last = clay.Transform.Position;
        float direction = MathF.Sign(farHouse.Transform.Position.X - house.Transform.Position.X);
        for (int frame = 0; frame < MaxFrames && clay.ActiveSelf; frame++)
        {
            last = clay.Transform.Position;
            game.Host.RunFrame();
            Vector3 now = clay.Transform.Position;
            if (clay.ActiveSelf && float.IsNaN(heightAtCrossing) && (now.X - crossing.Position.X) * direction >= 0f) heightAtCrossing = now.Y;
        }
        float aloft = game.World.Time.Time - start;
        float past = (last.X - farHouse.Transform.Position.X) * direction;
        return new SkeetClayFlight(name, aloft, heightAtCrossing, past);
    }
}
