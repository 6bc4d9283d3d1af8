namespace Vantora.Game.Tests.Disciplines;

/// <summary>A player who puts the bead on the clay, ahead only by the shot's flight, breaks clays; one who holds under misses.</summary>
public sealed class BeadOnTheClayTests
{
    [Theory]
    [InlineData(1136, 640)]
    [InlineData(1920, 1080)]
    public void TheBeadOnTheClayWithTheLeadItsSpeedNeedsBreaksMostClays(int width, int height)
    {
        using var player = new BeadPlayer(GameRules.Trap, GameDifficulty.Beginner, seed: 3, width, height);
        string sheet = player.PlayWholeGame();
        Assert.True(sheet.Count(c => c == '1') >= 12, $"the bead on the clay broke only {sheet}");
    }

    [Fact]
    public void TheBeadHeldThirtyFivePixelsUnderTheClayMisses()
    {
        using var player = new BeadPlayer(GameRules.Trap, GameDifficulty.Beginner, seed: 3) { Hold = new Vector2(0f, -35f) };
        string sheet = player.PlayWholeGame();
        Assert.True(sheet.Count(c => c == '1') <= 2, $"held under the clay, the shot still broke {sheet}");
    }
}
