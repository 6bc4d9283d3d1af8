namespace Vantora.Game.Menu;

/// <summary>
/// A menu entry that starts a game: it covers the menu with the loading screen, then writes its rules, type and
/// difficulty into the selected game configuration (a tutorial link leaves the configuration as it is) and loads its
/// scene. An entry whose scene the game does not have yet stays greyed out and shows its notice.
/// </summary>
public sealed class StartGameLink : Behaviour
{
    public const float LoadDelay = 0.3f;

    public int SceneIndex;
    public GameRules GameRules;
    public GameType GameType;
    public GameDifficulty GameDifficulty;

    /// <summary>Shown while the entry's scene does not exist yet; may be unset.</summary>
    public GameObject? UnavailableNotice;

    private Button? button;
    private bool starting;

    /// <summary>Whether the game has the scene this entry loads.</summary>
    public bool IsAvailable => GameObject.World.Scenes.IsRegistered(SceneIndex);

    protected override void Start()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(OnClicked);
        UnavailableNotice?.SetActive(!IsAvailable);
        if (!IsAvailable && button is not null) button.Interactable = false;
    }

    // A level lock that opens later must not wake an entry that has nothing to load.
    protected override void LateUpdate()
    {
        if (button is { Interactable: true } && !IsAvailable) button.Interactable = false;
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(OnClicked);

    public void OnClicked()
    {
        if (starting || !IsAvailable) return;
        starting = true;
        GetComponentInParent<MainMenu>()?.DisplayLoadingScreen();
        Invoke(nameof(LoadLevelDelayed), LoadDelay);
    }

    public void LoadLevelDelayed()
    {
        if (GameRules != GameRules.Tutorial && GameManager.Instance is { } manager)
        {
            GameManager.GameConfiguration selected = manager.SelectedGameConfiguration;
            selected.Rules = GameRules;
            selected.Type = GameType;
            selected.Difficulty = GameDifficulty;
        }
        GameObject.World.Scenes.LoadSceneAsync(SceneIndex);
    }
}
