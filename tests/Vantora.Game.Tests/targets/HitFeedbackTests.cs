/*
 * Checks that HitFeedback takes a mark from the pool named in HitEffectPoolName for each hit, and
 * shows nothing when no name is set.
 */
namespace Vantora.Game.Tests.Targets;

public sealed class HitFeedbackTests
{
    [Fact]
    public void EveryHitLeavesItsOwnMarkJustBesideWhereTheShotMet()
    {
        using var host = new HeadlessHost();
        ObjectPool marks = host.World.Pools.Create("Marks", new Prefab("Mark", _ => { }));
        var board = new GameObject("Board");
        board.Transform.Position = new Vector3(3f, 1f, 20f);
        HitFeedback feedback = board.AddComponent<HitFeedback>();
        feedback.HitEffectPoolName = "Marks";

        feedback.DoDamage(Vector3.UnitZ, new Vector3(3f, 1.5f, 20f), 0.3f, 0);
        feedback.DoDamage(Vector3.UnitZ, new Vector3(2.5f, 1f, 20f), 0.3f, 1);

        Assert.Equal(2, marks.InUseCount);
        Vector3[] positions = host.World.Objects.Roots.Where(r => r.Name == "Mark").Select(r => r.Transform.LocalPosition).ToArray();
        // Both marks sit 0.15 lower in X and in Y than the hit point: (3, 1.5) becomes (2.85,
        // 1.35). Two separate positions also show that the second hit did not move the first mark.
        Assert.Equal([new Vector3(2.85f, 1.35f, 20f), new Vector3(2.35f, 0.85f, 20f)], positions);
    }

    [Fact]
    public void WithoutAPoolNothingIsShown()
    {
        using var host = new HeadlessHost();
        HitFeedback feedback = new GameObject("Board").AddComponent<HitFeedback>();

        feedback.DoDamage(Vector3.UnitZ, Vector3.One, 0.3f, 0);

        // The one root object is the board itself, so no mark was created.
        Assert.Single(host.World.Objects.Roots);
    }
}
