/*
 * Starts the game on a prepared settings file and checks how unusable entries are handled on
 * reading. Numbers out of range are clamped and wrong types give the default, each with a single
 * log line and without the file being set aside. StartWithSettingsFile supplies the outer JSON, so
 * a test writes only its entries. Read and Cached fetch the same setting by key, once through the
 * getter and once through the property filled at start-up.
 */
using Vantora.Game.Tests.Content;

namespace Vantora.Game.Tests.Core;

/// <summary>Hand-edited settings files: numbers far outside the settings page's ranges, and values of the wrong type.</summary>
public sealed class StoredSettingsRepairTests : IDisposable
{
    private GameStartup? game;

    public void Dispose() => game?.Dispose();

    /// <summary>
    /// Takes the inside of the "values" object, without its braces. The file must be written before
    /// start-up because the cached settings are loaded then.
    /// </summary>
    private GameManager StartWithSettingsFile(string values)
    {
        game = GameStartup.Start(beforeStart: world => File.WriteAllText(
            Path.Combine(world.Options.DataDirectory!, StorageSystem.SettingsFileName),
            $$"""{ "version": 1, "values": { {{values}} } }""")).RunToMenu();
        return GameManager.Instance!;
    }

    /// <summary>
    /// A key without its own arm falls through to the volume, so a setting added to the theory
    /// needs an arm here and in Cached.
    /// </summary>
    private static float Read(GameManager manager, string key) => key switch
    {
        PlayerSettingKeys.AimSensitivityLevel => manager.GetAimSensitivityLevel(),
        PlayerSettingKeys.PointOfImpact => manager.GetPointOfImpact(),
        PlayerSettingKeys.PointOfView => manager.GetPointOfView(),
        _ => manager.GetSoundVolumeLevel(),
    };

    /// <summary>
    /// The volume is read through its getter here too, so for that key both helpers check the same
    /// path.
    /// </summary>
    private static float Cached(GameManager manager, string key) => key switch
    {
        PlayerSettingKeys.AimSensitivityLevel => manager.PlayerAimSensitivity,
        PlayerSettingKeys.PointOfImpact => manager.PlayerPoi,
        PlayerSettingKeys.PointOfView => manager.PlayerPov,
        _ => manager.GetSoundVolumeLevel(),
    };

    /// <summary>
    /// The expected results show the limits: aim sensitivity runs from -0.5 to 1, so -3 becomes
    /// -0.5 and 1e30 becomes 1; a point of view of -1e9 stops at -25.
    /// </summary>
    [Theory]
    [InlineData(PlayerSettingKeys.AimSensitivityLevel, 1e30f, 1f)]
    [InlineData(PlayerSettingKeys.PointOfImpact, 1e6f, 1f)]
    [InlineData(PlayerSettingKeys.PointOfView, -1e9f, -25f)]
    [InlineData(PlayerSettingKeys.SoundVolumeLevel, 40f, 1f)]
    [InlineData(PlayerSettingKeys.AimSensitivityLevel, -3f, -0.5f)]
    public void AValueOutsideTheSettingsPagesRangeIsBroughtIntoItWithOneLogLine(string key, float stored, float expected)
    {
        using var log = Log.Capture();
        // The invariant culture keeps a decimal point on machines that use a comma, which would
        // break the JSON.
        string number = stored.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        GameManager manager = StartWithSettingsFile($"\"{key}\": {{ \"type\": \"float\", \"value\": {number} }}");

        Assert.Equal(expected, Cached(manager, key));
        for (int i = 0; i < 3; i++) Assert.Equal(expected, Read(manager, key));
        // Counts the lines of the start and of all the reads above together, so a clamp that
        // logged again on each read would fail here.
        string line = Assert.Single(log.Lines, l => l.Contains(key));
        Assert.Contains("outside", line);
        // A file of this name would mean that the settings had been set aside as damaged, which
        // one bad value must not cause.
        Assert.False(File.Exists(game!.DataFile(StorageSystem.SettingsFileName + ".damaged-1")));
    }

    /// <summary>
    /// The limits themselves are allowed: 1 and -25 are the values that clamping would give, yet
    /// they must pass without a log line.
    /// </summary>
    [Fact]
    public void SettingsInsideTheirRangesAreReadUnchanged()
    {
        using var log = Log.Capture();
        GameManager manager = StartWithSettingsFile("""
            "AimSensitivityLevel": { "type": "float", "value": 1 },
            "PointOfView": { "type": "float", "value": -25 },
            "PointOfImpact": { "type": "float", "value": -0.25 }
            """);

        Assert.Equal(1f, manager.PlayerAimSensitivity);
        Assert.Equal(-25f, manager.PlayerPov);
        Assert.Equal(-0.25f, manager.PlayerPoi);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("settings:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Numbers are not converted between types: an int 3 is no valid point of view and a float 2.5
    /// no valid quality level.
    /// </summary>
    [Theory]
    [InlineData(PlayerSettingKeys.PointOfView, """{ "type": "string", "value": "far" }""")]
    [InlineData(PlayerSettingKeys.PointOfView, """{ "type": "int", "value": 3 }""")]
    [InlineData(PlayerSettingKeys.PointOfView, """{ "type": "float", "value": "sideways" }""")]
    [InlineData(PlayerSettingKeys.GraphicsQualityLevel, """{ "type": "float", "value": 2.5 }""")]
    [InlineData(PlayerSettingKeys.ShowHitPosition, """{ "type": "string", "value": "yes" }""")]
    public void AValueOfTheWrongTypeReadsAsItsDefaultWithOneLogLineAndTheFileStays(string key, string entry)
    {
        using var log = Log.Capture();
        GameManager manager = StartWithSettingsFile($$"""
            "SoundVolumeLevel": { "type": "float", "value": 0.25 },
            "{{key}}": {{entry}}
            """);

        // The same defaults are expected in all rows, whichever key is bad; the volume of 0.25 is
        // the sound neighbour that must survive.
        Assert.Equal(0f, manager.PlayerPov);
        Assert.Equal(0f, manager.GetPointOfView());
        Assert.True(manager.ShowHitFeedback);
        Assert.Equal(0.25f, manager.GetSoundVolumeLevel());
        Assert.Single(log.Lines, l => l.Contains(key));
        Assert.False(File.Exists(game!.DataFile(StorageSystem.SettingsFileName + ".damaged-1")));
    }
}
