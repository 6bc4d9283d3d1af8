using Vantora.Game.Tests.Disciplines;

namespace Vantora.Game.Tests.Targets;

/// <summary>A clay in flight is drawn large enough to follow on every screen, while the shot still meets its collider.</summary>
public sealed class ClayApparentSizeTests
{
    [Theory]
    [InlineData(1136, 640, 6f)]
    [InlineData(1920, 1080, 9f)]
    public void AClayIsNeverDrawnSmallerThanAFewPixelsAcrossAlongItsWholeFlight(int width, int height, float leastPixels)
    {
        using var player = new BeadPlayer(GameRules.Trap, GameDifficulty.Beginner, seed: 4, width, height) { HoldFire = true };
        Assert.True(player.PlayUntil(() => player.Clay is not null), "no clay was thrown");
        GameObject clay = player.Clay!;
        float collider = clay.GetComponent<SphereCollider>()!.Radius;
        Camera view = player.Gun.GetComponent<Camera>()!;
        var sizes = new List<(float Seconds, float Pixels)>();
        float thrownAt = player.Host.SecondsRun;
        player.PlayUntil(() =>
        {
            if (!clay.ActiveInHierarchy) return true;
            sizes.Add((player.Host.SecondsRun - thrownAt, DrawnPixelsAcross(clay, view)));
            // Only the drawn model grows: the clay itself and the collider the shot meets keep their size.
            Assert.Equal(Vector3.One, clay.Transform.LocalScale);
            Assert.Equal(collider, clay.GetComponent<SphereCollider>()!.Radius);
            return false;
        }, maxFrames: 600);

        Assert.True(sizes[^1].Seconds > 2f, $"the clay flew only {sizes[^1].Seconds} s");
        (float seconds, float least) = sizes.MinBy(s => s.Pixels);
        Assert.True(least >= leastPixels, $"at {seconds:0.00} s the clay is drawn {least:0.0} px across");
    }

    /// <summary>The widest the clay's drawn mesh spans on the screen, in pixels.</summary>
    private static float DrawnPixelsAcross(GameObject clay, Camera view)
    {
        MeshRenderer model = clay.GetComponentInChildren<MeshRenderer>()!;
        Matrix4x4 toWorld = model.Transform.LocalToWorldMatrix;
        var points = model.Mesh!.Vertices.Select(v => view.WorldToScreenPoint(Vector3.Transform(v, toWorld))).Select(p => new Vector2(p.X, p.Y)).ToList();
        float widest = 0f;
        foreach (Vector2 a in points)
            foreach (Vector2 b in points)
                widest = MathF.Max(widest, Vector2.Distance(a, b));
        return widest;
    }
}
