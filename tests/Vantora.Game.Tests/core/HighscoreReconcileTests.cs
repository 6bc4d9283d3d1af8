using Vantora.Game.Tests.Content;

namespace Vantora.Game.Tests.Core;

/// <summary>
/// A game killed between its two end-of-game saves leaves the cloud store and the local best apart; the next start
/// brings them back together, the best of both in both.
/// </summary>
public sealed class HighscoreReconcileTests : IDisposable
{
    private GameStartup? game;

    public void Dispose() => game?.Dispose();

    /// <summary>Starts the game on a folder where a killed game left <paramref name="local"/> and <paramref name="cloud"/> for "Trap1".</summary>
    private void StartAfterAKill(int? local, long? cloud)
    {
        game = GameStartup.Start(beforeStart: world =>
        {
            string folder = world.Options.DataDirectory!;
            var protectedStore = new ProtectedSettingsStore(Path.Combine(folder, StorageSystem.ProtectedSettingsFileName),
                Path.Combine(folder, StorageSystem.ProtectedSettingsKeyFileName));
            if (local is { } score) protectedStore.SetInt("Trap1", score);
            protectedStore.SetInt("Skeet1", 6);
            protectedStore.Save();
            var services = new LocalGameServices(folder);
            if (cloud is { } value) services.Cloud.SetLong("Trap1", value);
            PlatformServices.Of(world).GameServices = new LocalGameServices(folder);
        }).RunToMenu();
    }

    [Theory]
    [InlineData(14, 15L, 15)]
    [InlineData(15, 14L, 15)]
    [InlineData(null, 12L, 12)]
    [InlineData(13, null, 13)]
    public void StartUpGivesTheLocalAndTheCloudStoreTheBestOfBoth(int? local, long? cloud, int best)
    {
        StartAfterAKill(local, cloud);

        Assert.Equal(best, ProtectedSettings.GetInt("Trap1"));
        Assert.Equal(best, game!.Platform.GameServices.Cloud.GetLong("Trap1"));
        Assert.Equal(best, new ProtectedSettingsStore(game.DataFile(StorageSystem.ProtectedSettingsFileName),
            game.DataFile(StorageSystem.ProtectedSettingsKeyFileName)).GetInt("Trap1"));
        Assert.Equal(best, new LocalGameServices(game.DataDirectory).Cloud.GetLong("Trap1"));
        Assert.Equal(6, new LocalGameServices(game.DataDirectory).Cloud.GetLong("Skeet1"));
    }
}
