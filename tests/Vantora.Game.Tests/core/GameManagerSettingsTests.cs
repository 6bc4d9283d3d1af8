/*
 * Checks how GameManager loads, caches and saves the player's settings over real game starts.
 * StartWith can seed the store before start-up, and Restart runs the game again to show what was
 * kept. Several settings exist twice, as a getter that reads the store and as a property cached at
 * start-up, so tests often compare both. A new SettingsStore on the same file shows what has
 * reached the disk.
 */
using Vantora.Game.Tests.Content;

namespace Vantora.Game.Tests.Core;

public sealed class GameManagerSettingsTests : IDisposable
{
    private GameStartup? game;

    public void Dispose() => game?.Dispose();

    private GameManager StartWith(Action<World>? seed = null)
    {
        game = GameStartup.Start(beforeStart: seed).RunToMenu();
        return GameManager.Instance!;
    }

    /// <summary>
    /// Returns the manager current after the restart; callers must replace their old reference with
    /// it, or they would not be looking at the freshly loaded values.
    /// </summary>
    private GameManager Restart()
    {
        game!.Restart();
        game.RunToMenu();
        return GameManager.Instance!;
    }

    [Fact]
    public void EmptyStoreGivesTheDefaults()
    {
        GameManager manager = StartWith();

        Assert.Equal(0.7f, manager.GetSoundVolumeLevel());
        Assert.Equal(0f, manager.GetAimSensitivityLevel());
        Assert.Equal(0f, manager.GetPointOfView());
        Assert.Equal(0f, manager.GetPointOfImpact());
        Assert.Equal(0f, manager.PlayerAimSensitivity);
        Assert.True(manager.ShowHitFeedback);
        Assert.Equal(40f, manager.ShootingCameraAngle);
        Assert.Equal(1f, manager.ShootingSensitivity);
        Assert.Equal("", manager.EntryToken);
        Assert.Equal(GameRules.Tutorial, manager.SelectedGameConfiguration.Rules);
        Assert.Equal(GameDifficulty.Beginner, manager.SelectedGameConfiguration.Difficulty);
        Assert.Equal(GameType.Local, manager.SelectedGameConfiguration.Type);
    }

    /// <summary>
    /// Only exactly 1 means on: 2 and -1 read as off, so the stored number is not treated as
    /// "anything but zero".
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void ShowHitPositionIsOnOnlyWhenStoredAsOne(int stored, bool shown)
    {
        GameManager manager = StartWith(_ => Settings.SetInt(PlayerSettingKeys.ShowHitPosition, stored));
        Assert.Equal(shown, manager.ShowHitFeedback);
    }

    [Fact]
    public void SettersUpdateCachesAndSurviveARestart()
    {
        GameManager manager = StartWith();
        manager.SetPointOfImpact(0.25f);
        manager.SetPointOfView(-3f);
        manager.SetAimSensitivityLevel(0.75f);
        manager.SetSoundVolumeLevel(0.2f);

        Assert.Equal(0.25f, manager.PlayerPoi);
        Assert.Equal(0.25f, manager.GetPointOfImpact());
        Assert.Equal(-3f, manager.PlayerPov);
        Assert.Equal(0.75f, manager.PlayerAimSensitivity);

        // From here the values can only come from what the setters saved, so getters and cached
        // properties are both checked again.
        manager = Restart();
        Assert.Equal(0.25f, manager.PlayerPoi);
        Assert.Equal(0.25f, manager.GetPointOfImpact());
        Assert.Equal(-3f, manager.GetPointOfView());
        Assert.Equal(-3f, manager.PlayerPov);
        Assert.Equal(0.75f, manager.PlayerAimSensitivity);
        Assert.Equal(0.2f, manager.GetSoundVolumeLevel());
    }

    [Fact]
    public void ShowHitFeedbackIsStoredButNotFlushed()
    {
        GameManager manager = StartWith();
        string settingsFile = game!.DataFile(StorageSystem.SettingsFileName);
        manager.SetPointOfView(1f);

        manager.ShowHitFeedback = false;

        Assert.False(manager.ShowHitFeedback);
        Assert.Equal(0, Settings.GetInt(PlayerSettingKeys.ShowHitPosition, -5));
        // The flag is 0 in memory but absent from the file. The next setter flushes the whole
        // store and takes the flag along, which the last assertion shows; the fallback -5 tells a
        // missing key from a stored 0.
        Assert.False(new SettingsStore(settingsFile).HasKey(PlayerSettingKeys.ShowHitPosition));
        manager.SetPointOfImpact(1f);
        Assert.Equal(0, new SettingsStore(settingsFile).GetInt(PlayerSettingKeys.ShowHitPosition, -5));
    }

    [Fact]
    public void CachesChangeOnlyThroughTheSetters()
    {
        GameManager manager = StartWith();
        // Writing to the store directly goes round the setter: the getter sees 0.5 at once, while
        // the cached property keeps the 0 it took at start-up.
        Settings.SetFloat(PlayerSettingKeys.PointOfImpact, 0.5f);
        Assert.Equal(0f, manager.PlayerPoi);
        Assert.Equal(0.5f, manager.GetPointOfImpact());
    }

    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("")]
    [InlineData("{\"version\": 1, \"values\": {\"PointOfView\": {\"type\": \"float\", \"value\": \"sideways\"}, \"PointOfImpact\": {\"type\": \"float\", \"value\": 0.5}}}")]
    [InlineData("{\"version\": 1, \"values\": {\"PointOfView\": {\"type\": \"float\", \"value\": \"NaN\"}, \"PointOfImpact\": {\"type\": \"float\", \"value\": 0.5}}}")]
    [InlineData("{\"version\": 1, \"values\": {\"PointOfView\": {\"type\": \"string\", \"value\": \"far\"}, \"PointOfImpact\": {\"type\": \"float\", \"value\": 0.5}}}")]
    public void DamagedOrHandEditedSettingsFileNeverStopsTheGame(string contents)
    {
        using var log = Log.Capture();
        GameManager manager = StartWith(world =>
        {
            File.WriteAllText(Path.Combine(world.Options.DataDirectory!, StorageSystem.SettingsFileName), contents);
        });

        Assert.True(game!.InMainMenu);
        Assert.Equal(0f, manager.GetPointOfView());
        Assert.Equal(0f, manager.PlayerPov);
        Assert.Equal(0.7f, manager.GetSoundVolumeLevel());
        // Where the file holds a PointOfImpact the damage is confined to its neighbour, so one bad
        // entry must not cost the good one its 0.5.
        if (contents.Contains("PointOfImpact")) Assert.Equal(0.5f, manager.PlayerPoi);
        // The empty file and the entry typed as a string are exempt from this check; the broken
        // JSON and the two unusable floats must leave something in the log.
        if (contents.Length > 0 && !contents.Contains("\"string\"")) Assert.NotEmpty(log.Lines);
    }
}
