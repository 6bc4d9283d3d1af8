using Universe;

namespace Vantora.Game.Core;

/// <summary>
/// What the whole game shares about what is played and how the player likes to play: the selected game
/// configuration, the discipline's aiming parameters, the player's settings, the live-event entry token and the
/// highscores. Settings live in the settings store; highscores in its tamper-protected variant and in the game
/// services' cloud store.
/// </summary>
public sealed partial class GameManager : Manager<GameManager>
{
    /// <summary>The game to be played or being played; the menu and the live-event screens change it in place.</summary>
    public readonly GameConfiguration SelectedGameConfiguration = new();

    /// <summary>How far in degrees the camera swings, on top of the body, as the aim crosses the screen.</summary>
    public float ShootingCameraAngle = 40f;

    /// <summary>The discipline's base factor from finger movement to aim movement.</summary>
    public float ShootingSensitivity = 1f;

    /// <summary>The controls card has been shown in a game since the program started.</summary>
    public bool ControlsCardSeen;

    private float cachedAimSensitivity;
    private float cachedPov;
    private float cachedPoi;
    private bool cachedShotHitFeedback;

    /// <summary>Stored settings that had to be mended on reading say so once per run, however often they are read.</summary>
    private readonly OnceLog settingWarnings = new();

    /// <summary>The token received on entering the current live event; sent with the live-event score.</summary>
    public string EntryToken = "";

    public float PlayerAimSensitivity => cachedAimSensitivity;

    public float PlayerPov => cachedPov;

    public float PlayerPoi => cachedPoi;

    /// <summary>Whether hit positions are shown. Writing stores it without flushing; it reaches the disk with the next flush.</summary>
    public bool ShowHitFeedback
    {
        get => cachedShotHitFeedback;
        set
        {
            cachedShotHitFeedback = value;
            Settings.SetInt(PlayerSettingKeys.ShowHitPosition, value ? 1 : 0);
        }
    }

    private PlatformServices Platform => PlatformServices.Of(GameObject.World);

    protected override void Start()
    {
        ApplyStoredQuality();
        ApplySoundVolume(GetSoundVolumeLevel());
        LoadCachedSettings();
        SignInToGameServices();
        ReconcileHighscores();
    }

    private void LoadCachedSettings()
    {
        cachedAimSensitivity = GetAimSensitivityLevel();
        cachedPov = GetPointOfView();
        cachedPoi = GetPointOfImpact();
        cachedShotHitFeedback = ReadInt(PlayerSettingKeys.ShowHitPosition, 1) == 1;
    }

    private void SignInToGameServices()
    {
        IGameServices services = Platform.GameServices;
        if (!services.IsAvailable) return;
        services.Authenticate(success =>
        {
            if (success) services.Cloud.Synchronize();
        });
    }
}
