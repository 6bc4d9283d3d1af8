/*
 * Starts whole games to check how the graphics quality level is rated, stored and reapplied, and
 * how the stored volume reaches the audio listener. Start puts a CountingProbe into the platform
 * before start-up, so a test decides how fast the device seems and can count the ratings
 * afterwards. Game time moves only through RunToMenu and RunSeconds, which matters because an
 * automatically chosen level is stored with a delay. Results are read from the live settings, or
 * from a new SettingsStore on the same file where the write to disk matters.
 */
using Vantora.Game.Tests.Content;

namespace Vantora.Game.Tests.Core;

public sealed class GameManagerQualityTests : IDisposable
{
    /// <summary>A probe that answers a set duration and counts how often the device was rated.</summary>
    private sealed class CountingProbe(double seconds) : IPerformanceProbe
    {
        public int Ratings;

        /// <summary>
        /// The workload is not run: the level follows from the fixed duration alone, so the speed
        /// of the test machine has no influence.
        /// </summary>
        public double SecondsFor(Action workload)
        {
            Ratings++;
            return seconds;
        }
    }

    // The default workload is 200 000 spring steps: 0.1 s is a score of 2 (level 1), 0.001 s a score of 200 (level 4).
    private const double SlowDevice = 0.1;
    private const double FastDevice = 0.001;

    private GameStartup? game;
    private CountingProbe probe = new(FastDevice);

    public void Dispose() => game?.Dispose();

    private GameStartup Start(double probeSeconds = FastDevice, Action<World>? seed = null)
    {
        // Assigned before the start because the lambda below reads this field when it runs; set
        // later, the game would be given the previous probe.
        probe = new CountingProbe(probeSeconds);
        game = GameStartup.Start(configurePlatform: p => p.PerformanceProbe = probe, beforeStart: seed);
        return game;
    }

    /// <summary>
    /// Reads the live settings, not the file; -99 lies outside the levels used here and so stands
    /// for "nothing stored".
    /// </summary>
    private static int StoredLevel => Settings.GetInt(PlayerSettingKeys.GraphicsQualityLevel, -99);

    private bool LowMemoryNoticed => game!.Platform.ReplayRecorder.IsLowMemoryDevice;

    [Fact]
    public void FirstStartChoosesTheQualityOnceAndLaterStartsSkipIt()
    {
        Start(SlowDevice).RunToMenu();
        game!.Host.RunSeconds(0.2f);

        Assert.Equal(1, probe.Ratings);
        Assert.Equal(1, QualitySettings.GetQualityLevel());
        Assert.Equal(1, StoredLevel);

        // The second start finds level 1 in the store, so the count must stay at one rating.
        game.Restart();
        game.RunToMenu();
        game.Host.RunSeconds(0.5f);
        Assert.Equal(1, probe.Ratings);
        Assert.Equal(1, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void TheChosenLevelIsStoredATenthOfASecondAfterTheRating()
    {
        Start().RunToMenu();
        Assert.Equal(1, probe.Ratings);
        // The rating is already done on reaching the menu, but its result is not yet stored; the
        // fast device's level 4 appears only after another 0.1 s.
        Assert.Equal(-99, StoredLevel);
        game!.Host.RunSeconds(0.1f);
        Assert.Equal(4, StoredLevel);
        // A second store reads the file itself, which shows that the level was flushed and not
        // just held in memory.
        Assert.Equal(4, new SettingsStore(game.DataFile(StorageSystem.SettingsFileName)).GetInt(PlayerSettingKeys.GraphicsQualityLevel));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    public void StoredLevelIsAppliedAndTheLowestTwoMarkTheDeviceShortOfMemory(int stored, bool lowMemory)
    {
        Start(seed: _ => Settings.SetInt(PlayerSettingKeys.GraphicsQualityLevel, stored)).RunToMenu();

        Assert.Equal(0, probe.Ratings);
        Assert.Equal(stored, QualitySettings.GetQualityLevel());
        Assert.Equal(lowMemory, LowMemoryNoticed);
    }

    [Fact]
    public void LowMemoryNoticeIsNeverWithdrawnDuringTheRun()
    {
        Start(seed: _ => Settings.SetInt(PlayerSettingKeys.GraphicsQualityLevel, 0)).RunToMenu();
        GameManager.Instance!.SetQualityLevel(3);
        Assert.Equal(3, QualitySettings.GetQualityLevel());
        Assert.True(LowMemoryNoticed);
    }

    [Fact]
    public void FirstStartLooksAtTheLevelCurrentBeforeTheAutomaticChoice()
    {
        // On an empty store the memory check runs before the rating has set level 1, so no notice
        // is given. The restart finds 1 already stored and gives it.
        Start(SlowDevice).RunToMenu();
        game!.Host.RunSeconds(0.2f);
        Assert.Equal(1, QualitySettings.GetQualityLevel());
        Assert.False(LowMemoryNoticed);

        game.Restart();
        game.RunToMenu();
        Assert.True(LowMemoryNoticed);
    }

    [Fact]
    public void SetQualityLevelStoresSwitchesAndFlushes()
    {
        Start().RunToMenu();
        GameManager.Instance!.SetQualityLevel(1);

        Assert.Equal(1, QualitySettings.GetQualityLevel());
        Assert.True(LowMemoryNoticed);
        // No game time has passed since the call, so unlike the automatic choice this setter must
        // write the file at once.
        Assert.Equal(1, new SettingsStore(game!.DataFile(StorageSystem.SettingsFileName)).GetInt(PlayerSettingKeys.GraphicsQualityLevel));
    }

    /// <summary>
    /// One value above the range and one below: both count as not chosen, so the device is rated
    /// again, and the log must name the key.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(-7)]
    public void HandEditedLevelOutOfRangeIsChosenAgain(int stored)
    {
        using var log = Log.Capture();
        Start(seed: _ => Settings.SetInt(PlayerSettingKeys.GraphicsQualityLevel, stored)).RunToMenu();
        game!.Host.RunSeconds(0.2f);

        Assert.Equal(1, probe.Ratings);
        Assert.Equal(4, StoredLevel);
        Assert.True(log.Contains(PlayerSettingKeys.GraphicsQualityLevel));
    }

    [Fact]
    public void RunningTheChoiceAgainRatesAgain()
    {
        Start().RunToMenu();
        game!.Host.RunSeconds(0.2f);
        // Storing 0 first makes sure that the final 4 comes from the second rating and is not left
        // over from the first.
        GameManager.Instance!.SetQualityLevel(0);

        GameManager.Instance.RunAutoQuality();
        game.Host.RunSeconds(0.2f);

        Assert.Equal(2, probe.Ratings);
        Assert.Equal(4, StoredLevel);
    }

    [Fact]
    public void StoredVolumeIsAppliedAtStartAndSettingItAppliesAtOnce()
    {
        Start(seed: _ => Settings.SetFloat(PlayerSettingKeys.SoundVolumeLevel, 0.4f)).RunToMenu();
        Assert.Equal(0.4f, AudioListener.Volume);

        GameManager.Instance!.SetSoundVolumeLevel(0.9f);
        Assert.Equal(0.9f, AudioListener.Volume);
        Assert.Equal(0.9f, GameManager.Instance.GetSoundVolumeLevel());
    }

    [Fact]
    public void EmptyStoreStartsAtTheDefaultVolume()
    {
        Start().RunToMenu();
        Assert.Equal(GameManager.DefaultSoundVolumeLevel, AudioListener.Volume);
    }
}
