using System.Collections;

namespace Vantora.Game.Hud;

/// <summary>
/// The settings page: five graphics-quality buttons, sliders for volume, aim sensitivity, point of view and point of
/// impact, a toggle for the hit positions, and a reset. Every control writes through the game manager's setters;
/// opening the page writes nothing, since the controls take their values before they start listening.
/// </summary>
public sealed class SettingsView : Behaviour
{
    public const float ResetQualityDelay = 0.5f;
    public const float DefaultVolume = GameManager.DefaultSoundVolumeLevel;

    public Button? FastestQualityButton;
    public Button? FastQualityButton;
    public Button? SimpleQualityButton;
    public Button? GoodQualityButton;
    public Button? BeautifulQualityButton;
    public Slider? VolumeSlider;
    public Slider? SensitivitySlider;
    public Slider? PovSlider;
    public Slider? PoiSlider;
    public Toggle? ShowHitPosToggle;

    private GameManager? manager;

    protected override void Start() => StartCoroutine(StartWhenManagerReady());

    private IEnumerator StartWhenManagerReady()
    {
        while (GameManager.Instance is null) yield return null;
        manager = GameManager.Instance;
        updateQualityButtons(QualitySettings.GetQualityLevel());
        Connect(VolumeSlider, manager.GetSoundVolumeLevel(), OnVolumeChanged);
        Connect(SensitivitySlider, manager.GetAimSensitivityLevel(), OnSensitivityChanged);
        Connect(PovSlider, manager.GetPointOfView(), OnPovChanged);
        Connect(PoiSlider, manager.GetPointOfImpact(), OnPoiChanged);
        if (ShowHitPosToggle is not null)
        {
            ShowHitPosToggle.SetIsOnWithoutNotify(manager.ShowHitFeedback);
            ShowHitPosToggle.OnValueChanged.AddListener(OnShowHitPosToggled);
        }
    }

    private static void Connect(Slider? slider, float stored, Action<float> handler)
    {
        if (slider is null) return;
        slider.SetValueWithoutNotify(stored);
        slider.OnValueChanged.AddListener(handler);
    }

    public void SetGraphicsQuality(int level)
    {
        GameManager.Instance?.SetQualityLevel(level);
        updateQualityButtons(level);
    }

    /// <summary>Every quality button can be pressed except the one of <paramref name="level"/>.</summary>
    public void updateQualityButtons(int level)
    {
        Button?[] buttons = QualityButtons;
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i] is { } button) button.Interactable = i != level;
    }

    /// <summary>The quality buttons in level order, 0 (fastest) to 4 (beautiful).</summary>
    public Button?[] QualityButtons => [FastestQualityButton, FastQualityButton, SimpleQualityButton, GoodQualityButton, BeautifulQualityButton];

    public void OnVolumeChanged(float value) => GameManager.Instance?.SetSoundVolumeLevel(value);

    public void OnSensitivityChanged(float value) => GameManager.Instance?.SetAimSensitivityLevel(value);

    public void OnPovChanged(float value) => GameManager.Instance?.SetPointOfView(value);

    public void OnPoiChanged(float value) => GameManager.Instance?.SetPointOfImpact(value);

    public void OnShowHitPosToggled(bool on)
    {
        if (GameManager.Instance is { } gameManager) gameManager.ShowHitFeedback = on;
    }

    /// <summary>
    /// Back to the defaults through the sliders (so each value reaches the game manager as if the player moved it),
    /// then the automatic quality choice; the buttons follow its pick half a second later.
    /// </summary>
    public void ResetToDefaults()
    {
        if (PoiSlider is not null) PoiSlider.Value = GameManager.DefaultPointOfImpact;
        if (PovSlider is not null) PovSlider.Value = GameManager.DefaultPointOfView;
        if (SensitivitySlider is not null) SensitivitySlider.Value = GameManager.DefaultAimSensitivityLevel;
        if (VolumeSlider is not null) VolumeSlider.Value = DefaultVolume;
        GameManager.Instance?.RunAutoQuality();
        Invoke(nameof(QualityChanged), ResetQualityDelay);
    }

    public void QualityChanged() => updateQualityButtons(QualitySettings.GetQualityLevel());
}
