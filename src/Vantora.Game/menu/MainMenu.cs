using System.Collections;

namespace Vantora.Game.Menu;

/// <summary>
/// The menu scene's controller: it connects the page stack with its view, reopening the page the player left from
/// without animation; shows the signed-in player's name and flag; and owns the cover shown while a game scene loads.
/// </summary>
public sealed class MainMenu : Behaviour
{
    public const string FlagsFolder = "Flags/";
    private const int MenuFrameRate = 60;

    public PageStackView? PageStack;
    public Text? PlayerName;
    public Image? PlayerFlag;

    /// <summary>The player's corner, which opens the profile; it takes presses only while someone is signed in.</summary>
    public Button? ProfileButton;

    /// <summary>The loading cover: an image with a text child and a fader.</summary>
    public GameObject? LoadingScreen;

    /// <summary>Opens the profile dialog; set by the online screens, unset while there are none.</summary>
    public Action? OpenProfileDialog;

    private PlayerProfile? player;

    /// <summary>The registered player shown in the corner, or null.</summary>
    public PlayerProfile? Player => player;

    /// <summary>Whether the loading cover is up or coming up: a game scene is about to load.</summary>
    public bool IsLoading => LoadingScreen is { ActiveSelf: true } cover && CoverFader(cover) is { AlphaTarget: > 0f };

    // Asked every frame by the keyboard navigation: the cover's fader is looked up again only for another cover.
    private GameObject? fadedCover;
    private FadeInOut? coverFader;

    private FadeInOut? CoverFader(GameObject cover)
    {
        if (cover != fadedCover || !EngineObject.IsAlive(coverFader))
        {
            fadedCover = cover;
            coverFader = cover.GetComponent<FadeInOut>();
        }
        return coverFader;
    }

    protected override void Start()
    {
        GameObject.World.TimedCalls.CancelAll();
        Time.TimeScale = 1f;
        EnableLoadingCover();
        Application.TargetFrameRate = MenuFrameRate;
        StartCoroutine(WaitForPageStack());
        Listen(MainMenuManager.PageOpenedEvent, MainMenuManager_OnPageOpened);
        Listen(MainMenuManager.ReturnedToPageEvent, MainMenuManager_OnReturnedToPage);
        UpdatePlayerProfileInfo(null);
        PlatformServices platform = PlatformServices.Of(GameObject.World);
        if (platform.ReplayRecorder.IsSupported && platform.ReplayRecorder.IsRecording) platform.ReplayRecorder.StopRecording();
    }

    private void MainMenuManager_OnPageOpened(Prefab page) => PageStack?.OpenPage(page);

    private void MainMenuManager_OnReturnedToPage(Prefab page, bool isRoot) => PageStack?.GoBackTo(page, isRoot);

    /// <summary>Waits frame by frame for the page stack, then shows the page on top of it as it stands.</summary>
    private IEnumerator WaitForPageStack()
    {
        MainMenuManager? manager;
        while ((manager = MainMenuManager.Instance) is null || manager.CurrentPage is null) yield return null;
        PageStack?.OpenPageWithoutAnimation(manager.CurrentPage, manager.PageCount == 1);
        Log.Info($"Main menu shows {manager.CurrentPage.Name}");
    }

    /// <summary>Brings the loading cover over everything and fades it in; the game links call it before a scene loads.</summary>
    public void DisplayLoadingScreen()
    {
        if (LoadingScreen is null) return;
        LoadingScreen.Transform.SetAsLastSibling();
        LoadingScreen.GetComponent<FadeInOut>()?.FadeIn(1f);
    }

    public void HideLoadingScreen() => LoadingScreen?.GetComponent<FadeInOut>()?.FadeOut();

    /// <summary>Opens the profile dialog for a signed-in player; with nobody signed in it does nothing.</summary>
    public void ShowProfileDialog()
    {
        if (player is not null) OpenProfileDialog?.Invoke();
    }

    /// <summary>
    /// Shows <paramref name="registered"/>'s name and flag; with nobody registered the name is cleared and the flag
    /// hidden. A country without a flag picture keeps the name and hides the flag.
    /// </summary>
    public void UpdatePlayerProfileInfo(PlayerProfile? registered)
    {
        player = registered;
        if (ProfileButton is not null) ProfileButton.Interactable = registered is not null;
        if (PlayerName is not null) PlayerName.Content = registered?.Name ?? "";
        if (PlayerFlag is null) return;
        Texture2D? flag = registered is null ? null : GameObject.World.Resources.Load<Texture2D>(FlagsFolder + registered.CountryCode);
        if (flag is null)
        {
            PlayerFlag.GameObject.SetActive(false);
            return;
        }
        PlayerFlag.Sprite = Sprite.Create(flag, new Rect(0f, 0f, flag.Width, flag.Height), Vector2.Zero);
        PlayerFlag.GameObject.SetActive(true);
    }

    private void EnableLoadingCover()
    {
        if (LoadingScreen is null) return;
        if (LoadingScreen.GetComponent<Image>() is { } cover) cover.Enabled = true;
        if (LoadingScreen.GetComponentInChildren<Text>(includeInactive: true) is { } caption) caption.Enabled = true;
    }
}
