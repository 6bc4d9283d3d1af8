namespace Vantora.Game.Menu;

/// <summary>
/// The chooser of the stand-in main menu: a difficulty row and one start button per trap discipline, each with its
/// best score at the chosen difficulty. A start selects the discipline as a local game and loads the trap range;
/// the back key asks the application to quit. It waits for the game manager frame by frame before it shows anything.
/// </summary>
public sealed class TrapChooser : Behaviour
{
    public static readonly GameRules[] Disciplines = PlayableGames.TrapDisciplines;

    /// <summary>The faces of the difficulty buttons, by <see cref="GameDifficulty"/> value.</summary>
    public Image[] DifficultyFaces = [];

    /// <summary>The best-score figures, in the order of <see cref="Disciplines"/>.</summary>
    public Text[] BestScores = [];

    public Color SelectedFace = HudStyle.Clay;
    public Color IdleFace = HudStyle.ButtonFace;

    private bool ready;

    public GameDifficulty Difficulty { get; private set; } = GameDifficulty.Beginner;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Application.Quit();
        if (ready || GameManager.Instance is not { } manager) return;
        ready = true;
        GameDifficulty last = manager.SelectedGameConfiguration.Difficulty;
        SelectDifficulty(last is >= GameDifficulty.Beginner and < GameDifficulty.DifficultyCount ? last : GameDifficulty.Beginner);
    }

    public void SelectDifficulty(GameDifficulty difficulty)
    {
        Difficulty = difficulty;
        for (int i = 0; i < DifficultyFaces.Length; i++) DifficultyFaces[i].Color = i == (int)difficulty ? SelectedFace : IdleFace;
        ShowBestScores();
    }

    /// <summary>Starts <paramref name="rules"/> at the chosen difficulty (ignored until the managers are up, or while a scene loads).</summary>
    public void Play(GameRules rules)
    {
        SceneManager scenes = GameObject.World.Scenes;
        if (!ready || GameManager.Instance is not { } manager || scenes.IsLoadPending) return;
        GameManager.GameConfiguration game = manager.SelectedGameConfiguration;
        game.Rules = rules;
        game.Difficulty = Difficulty;
        game.Type = GameType.Local;
        scenes.LoadScene(PlayableGames.SceneOf(rules));
    }

    private void ShowBestScores()
    {
        if (GameManager.Instance is not { } manager) return;
        for (int i = 0; i < BestScores.Length && i < Disciplines.Length; i++)
            BestScores[i].Content = ScoreText.Of(manager.GetHighscore(HighscoreKeys.DifficultyBestKey(Disciplines[i], Difficulty)));
    }
}
