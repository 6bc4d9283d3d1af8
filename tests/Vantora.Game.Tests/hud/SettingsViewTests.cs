/*
 * Checks the settings page in a running test scene: what it shows on opening, what its sliders,
 * buttons and check box store and apply, and whether it fits the window. Most tests open the page
 * through WithThePage, which keeps the scene in a field that View reads and Dispose closes. Stored
 * values come from the seed passed when the scene starts, so they exist before the page is built.
 * Presses and clicks then go through the scene, and the results are read back from Settings, the
 * manager and the engine.
 */
using Vantora.Game.Tests.Menu;

namespace Vantora.Game.Tests.Hud;

public sealed class SettingsViewTests : IDisposable
{
    private PanelsScene? scene;

    public void Dispose() => scene?.Dispose();

    private static GameManager Manager => GameManager.Instance!;

    /// <summary>
    /// Starts the scene with the page built on its canvas and keeps it in the field. It has to run
    /// before View is used, which dereferences that field. Without a seed the page opens on a store
    /// that holds none of the player's settings.
    /// </summary>
    private PanelsScene WithThePage(int width = 1136, int height = 640, Action<World>? seed = null)
    {
        scene = PanelsScene.Start(canvas => MenuPanels.BuildSettingsPage(canvas), width, height, seed: seed);
        return scene;
    }

    private SettingsView View => scene!.Named(MenuPanels.SettingsPageName).GetComponent<SettingsView>()!;

    /// <summary>
    /// Each value differs from what a fresh or reset store gives, such as volume 0.4 against the
    /// default 0.7, so a page that ignored the store would be noticed.
    /// </summary>
    private static void StoredSettings(World world)
    {
        Settings.SetFloat(PlayerSettingKeys.SoundVolumeLevel, 0.4f);
        Settings.SetFloat(PlayerSettingKeys.AimSensitivityLevel, 0.25f);
        Settings.SetFloat(PlayerSettingKeys.PointOfView, -6f);
        Settings.SetFloat(PlayerSettingKeys.PointOfImpact, 0.5f);
        Settings.SetInt(PlayerSettingKeys.ShowHitPosition, 0);
        Settings.SetInt(PlayerSettingKeys.GraphicsQualityLevel, 3);
    }

    /// <summary>
    /// Reads the whole content of each file, keyed by path, so that two snapshots of the same
    /// folder can be compared byte by byte.
    /// </summary>
    private static Dictionary<string, byte[]> FilesIn(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllBytes);

    /// <summary>
    /// Filling sliders and toggles from the store could itself trigger their change handlers and
    /// write back. The test therefore starts a seeded scene without the page, takes a snapshot of
    /// the data folder, and only then builds the page.
    /// </summary>
    [Fact]
    public void OpeningThePageWritesNothingAndShowsTheStoredSettings()
    {
        PanelsScene panels = PanelsScene.Start(seed: StoredSettings);
        scene = panels;
        Dictionary<string, byte[]> before = FilesIn(panels.Game.DataDirectory);

        MenuPanels.BuildSettingsPage(panels.CanvasObject.Transform);
        // A full second gives delayed work on the page time to run before the second snapshot.
        panels.Host.RunSeconds(1f);

        Dictionary<string, byte[]> after = FilesIn(panels.Game.DataDirectory);
        // Equal key sets show that no file was added or removed, and also make the lookup
        // after[file] below valid for each path.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach ((string file, byte[] bytes) in before) Assert.True(bytes.AsSpan().SequenceEqual(after[file]), $"{file} was written");
        Assert.Equal(0.4f, View.VolumeSlider!.Value);
        Assert.Equal(0.25f, View.SensitivitySlider!.Value);
        Assert.Equal(-6f, View.PovSlider!.Value);
        Assert.Equal(0.5f, View.PoiSlider!.Value);
        Assert.False(View.ShowHitPosToggle!.IsOn);
        // The stored level is 3, so the button at index 3 is the locked one and the other four can
        // be pressed.
        Assert.Equal([true, true, true, false, true], View.QualityButtons.Select(b => b!.Interactable));
    }

    /// <summary>
    /// Takes the other way to make the page, from its prefab template instead of the build method.
    /// The page must also stretch to the full screen width, compared to one decimal.
    /// </summary>
    [Fact]
    public void APageMadeFromTheTemplateShowsTheStoredSettingsToo()
    {
        PanelsScene panels = PanelsScene.Start(seed: StoredSettings);
        scene = panels;

        MenuPanels.SettingsPageTemplate.Instantiate(panels.CanvasObject.Transform);
        panels.Host.RunFrames(2);

        Assert.Equal(-6f, View.PovSlider!.Value);
        Assert.Equal(panels.Host.Input.ScreenWidth, scene.Named(MenuPanels.SettingsPageName).RectTransform!.ScreenRect.Width, 1);
    }

    /// <summary>
    /// The view has to show defaults without storing them. HasKey is asked because reading a value
    /// with a fallback could not tell a stored default from a missing key.
    /// </summary>
    [Fact]
    public void OpeningThePageOnAFreshStoreLeavesTheSettingsUnstored()
    {
        WithThePage();
        scene!.Host.RunSeconds(1f);

        foreach (string key in new[] { PlayerSettingKeys.SoundVolumeLevel, PlayerSettingKeys.AimSensitivityLevel,
            PlayerSettingKeys.PointOfView, PlayerSettingKeys.PointOfImpact, PlayerSettingKeys.ShowHitPosition })
            Assert.False(Settings.HasKey(key), $"{key} was stored");
        Assert.Equal(GameManager.DefaultSoundVolumeLevel, View.VolumeSlider!.Value);
        Assert.True(View.ShowHitPosToggle!.IsOn);
    }

    /// <summary>
    /// The levels are the first, the middle and the last of five. Pressing level 2, for example,
    /// must leave the buttons as true, true, false, true, true.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void PressingAQualityButtonAppliesItsLevelAndOnlyItsButtonIsLocked(int level)
    {
        WithThePage();

        scene!.Click(scene.Named("Quality" + level));

        Assert.Equal(level, QualitySettings.GetQualityLevel());
        // The fallback -1 is no valid level, so a key that was never stored cannot pass for level
        // 0.
        Assert.Equal(level, Settings.GetInt(PlayerSettingKeys.GraphicsQualityLevel, -1));
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i != level), View.QualityButtons.Select(b => b!.Interactable));
    }

    /// <summary>
    /// Slider name, the end pressed (0 for the low end, 1 for the high end) and the key that the
    /// slider stores under.
    /// </summary>
    public static TheoryData<string, float, string> SliderPresses => new()
    {
        { "Volume", 0f, PlayerSettingKeys.SoundVolumeLevel },
        { "Volume", 1f, PlayerSettingKeys.SoundVolumeLevel },
        { "Sensitivity", 0f, PlayerSettingKeys.AimSensitivityLevel },
        { "Sensitivity", 1f, PlayerSettingKeys.AimSensitivityLevel },
        { "PointOfView", 0f, PlayerSettingKeys.PointOfView },
        { "PointOfView", 1f, PlayerSettingKeys.PointOfView },
        { "PointOfImpact", 0f, PlayerSettingKeys.PointOfImpact },
        { "PointOfImpact", 1f, PlayerSettingKeys.PointOfImpact },
    };

    /// <summary>
    /// The expected value comes from PlayerSettingRanges, so the test follows a changed range. The
    /// value must reach both the store and the place where the game reads it.
    /// </summary>
    [Theory]
    [MemberData(nameof(SliderPresses))]
    public void ASliderPressedAtAnEndStoresThatEndOfItsRange(string slider, float end, string key)
    {
        WithThePage();
        SettingRange range = PlayerSettingRanges.For(key)!;

        scene!.PressSlider(slider, end);

        float expected = end == 0f ? range.Min : range.Max;
        // NaN as the fallback equals neither end of a range, so a missing key fails the
        // comparison.
        Assert.Equal(expected, Settings.GetFloat(key, float.NaN));
        // Volume is applied to the audio listener and the other three to the manager; the last arm
        // stands for the point of impact.
        float applied = key switch
        {
            PlayerSettingKeys.SoundVolumeLevel => AudioListener.Volume,
            PlayerSettingKeys.AimSensitivityLevel => Manager.PlayerAimSensitivity,
            PlayerSettingKeys.PointOfView => Manager.PlayerPov,
            _ => Manager.PlayerPoi,
        };
        Assert.Equal(expected, applied);
    }

    /// <summary>
    /// On a fresh store the box starts checked, so the first click turns it off and the second on.
    /// The stored form is 0 or 1, with -1 marking a missing key.
    /// </summary>
    [Fact]
    public void TheCheckBoxTurnsTheHitPositionsOffAndOnAgain()
    {
        WithThePage();

        scene!.Click(scene.Named("ShowHitPosition"));
        Assert.False(Manager.ShowHitFeedback);
        Assert.Equal(0, Settings.GetInt(PlayerSettingKeys.ShowHitPosition, -1));

        scene.Click(scene.Named("ShowHitPosition"));
        Assert.True(Manager.ShowHitFeedback);
        Assert.Equal(1, Settings.GetInt(PlayerSettingKeys.ShowHitPosition, -1));
    }

    /// <summary>
    /// The volume, sensitivity, view and impact defaults are stored at once, while the graphics
    /// level is chosen later. The seed puts the level at 3, so button 3 is still locked right after
    /// the click.
    /// </summary>
    [Fact]
    public void ResetStoresTheDefaultsAndTheButtonsFollowTheAutomaticChoiceHalfASecondLater()
    {
        WithThePage(seed: StoredSettings);

        scene!.Click(scene.Named("Reset"));

        Assert.Equal(0.7f, Settings.GetFloat(PlayerSettingKeys.SoundVolumeLevel, float.NaN));
        Assert.Equal(0f, Settings.GetFloat(PlayerSettingKeys.AimSensitivityLevel, float.NaN));
        Assert.Equal(0f, Settings.GetFloat(PlayerSettingKeys.PointOfView, float.NaN));
        Assert.Equal(0f, Settings.GetFloat(PlayerSettingKeys.PointOfImpact, float.NaN));
        Assert.Equal(0.7f, AudioListener.Volume);
        // The buttons still show the old level until the automatic choice has had its time.
        Assert.False(View.QualityButtons[3]!.Interactable);

        // Runs a little past the half second that the automatic choice takes.
        scene.Host.RunSeconds(0.6f);

        // The chosen level is not fixed here. The test only asks that the engine, the store and
        // the locked button agree on it.
        int chosen = QualitySettings.GetQualityLevel();
        Assert.Equal(chosen, Settings.GetInt(PlayerSettingKeys.GraphicsQualityLevel, -1));
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i != chosen), View.QualityButtons.Select(b => b!.Interactable));
    }

    /// <summary>
    /// Two wide windows and one 4:3 window, since a layout that fits one shape may overflow in
    /// another.
    /// </summary>
    [Theory]
    [InlineData(1136, 640)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void ThePageFitsTheWindowWithEveryTextInsideItsBox(int width, int height)
    {
        WithThePage(width, height);
        GameObject page = scene!.Named(MenuPanels.SettingsPageName);

        PanelFitChecks.InsideTheWindow(page.Transform.Find("Card")!.GameObject, width, height);
        PanelFitChecks.TextsFitTheirBoxes(page);
    }
}
