/*
 * Covers how GameManager keeps highscores in two places, the protected local settings and the
 * cloud store. Reading takes the greater of the two, writing replaces both. Each test runs in a
 * started game, because the manager and the platform's cloud store come from there.
 */
using Vantora.Game.Tests.Content;

namespace Vantora.Game.Tests.Core;

public sealed class GameManagerHighscoreTests : IDisposable
{
    private readonly GameStartup game = GameStartup.Start().RunToMenu();

    public void Dispose() => game.Dispose();

    private static GameManager Manager => GameManager.Instance!;

    private ICloudKeyValueStore Cloud => game.Platform.GameServices.Cloud;

    [Theory]
    [InlineData(12, 15L, 15)]
    [InlineData(15, null, 15)]
    [InlineData(0, 40L, 40)]
    [InlineData(30, 29L, 30)]
    public void HighscoreIsTheGreaterOfLocalAndCloud(int local, long? cloud, int expected)
    {
        // Both stores are written directly, since SetHighscore would give them the same value. A
        // null cloud value leaves the key unset there, and the local score has to stand.
        ProtectedSettings.SetInt("Trap1", local);
        if (cloud is { } value) Cloud.SetLong("Trap1", value);
        Assert.Equal(expected, Manager.GetHighscore("Trap1"));
    }

    [Fact]
    public void MissingHighscoreIsZero() => Assert.Equal(0, Manager.GetHighscore("Skeet6"));

    [Fact]
    public void CloudValueBeyondTheIntegerRangeIsCapped()
    {
        Cloud.SetLong("PigeonHunt", long.MaxValue);
        // A plain cast of long.MaxValue to int would give -1, so the value must be capped before
        // it is narrowed.
        Assert.Equal(int.MaxValue, Manager.GetHighscore("PigeonHunt"));
    }

    [Fact]
    public void SetHighscoreOverwritesEvenWithALowerScoreAndSurvivesARestart()
    {
        Manager.SetHighscore("Skeet3", 20);
        // Keeping the better score is left to the caller: 7 replaces 20 in both stores.
        Manager.SetHighscore("Skeet3", 7);

        Assert.Equal(7, ProtectedSettings.GetInt("Skeet3"));
        Assert.Equal(7L, Cloud.GetLong("Skeet3"));
        Assert.Equal(7, Manager.GetHighscore("Skeet3"));

        game.Restart();
        game.RunToMenu();
        Assert.Equal(7, ProtectedSettings.GetInt("Skeet3"));
        // Instance is read again, as the restart may have put a new manager in place.
        Assert.Equal(7, GameManager.Instance!.GetHighscore("Skeet3"));
    }
}
