using System.Text.RegularExpressions;
using Vantora.Game.Tests.Disciplines;

namespace Vantora.Game.Tests.Hud;

/// <summary>After a miss, near or far, the hit-position panel says which way the pattern passed the clay.</summary>
public sealed class MissDirectionTests
{
    /// <summary>
    /// Misses by metres along the clay's way across the view and square to it. This clay climbs across the screen at
    /// about 45 degrees, so square to its way may read left or right as well as over or under.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, "BEHIND", 100)]
    [InlineData(2f, 0f, "AHEAD", 200)]
    [InlineData(-0.3f, 0f, "BEHIND", 30)]
    [InlineData(0f, -3f, "(LEFT|RIGHT|OVER|UNDER)", 300)]
    public void AShotOffTheClayIsShownWithItsWayAndDistanceInCentimetres(float along, float square, string way, int centimetres)
    {
        using var player = new BeadPlayer(GameRules.Trap, GameDifficulty.Beginner, seed: 3) { MissBy = new Vector2(along, square) };
        Text line = player.FindInScene<MissDirectionView>()!.Line!;
        FadeInOut panel = player.State.HitFeedbackView!.GetComponent<FadeInOut>()!;
        Assert.True(player.PlayUntil(() => player.State.CurrentScore!.ScoreSheet().Length == 1, 600), "the first target was never decided");
        Assert.Equal("0", player.State.CurrentScore!.ScoreSheet());
        Assert.True(player.PlayUntil(() => panel.Alpha > 0.9f, 120), "the hit panel never showed");

        // The scripted aim is good to a pixel or two and a frame: some 10 cm at the clay.
        Match match = Regex.Match(line.Content, $@"(\d+) CM {way}");
        Assert.True(match.Success, $"the panel says '{line.Content}'");
        Assert.True(int.Parse(match.Groups[1].Value) is var said && said >= centimetres * 0.85f - 10f && said <= centimetres * 1.15f + 10f, $"the panel says '{line.Content}'");
        // A pass through the close-hit sphere still leaves its shot hole on the panel.
        bool close = new Vector2(along, square).Length() * 11f / 3f < ClayPrefabs.CloseHitRadius;
        GameObject holes = player.FindInScene<CloseHitVisualizer>()!.HitsHost!;
        Assert.Equal(close, holes.Transform.Children.Any(hole => hole.GameObject.ActiveSelf));
    }

    [Fact]
    public void ABrokenClaySaysNothingOfAMiss()
    {
        using var player = new BeadPlayer(GameRules.Trap, GameDifficulty.Beginner, seed: 3);
        Text line = player.FindInScene<MissDirectionView>()!.Line!;
        Assert.True(player.PlayUntil(() => player.State.CurrentScore!.ScoreSheet().Length == 1, 600));
        Assert.Equal("1", player.State.CurrentScore!.ScoreSheet());
        Assert.Equal("", line.Content);
    }
}
