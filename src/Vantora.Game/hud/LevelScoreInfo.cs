namespace Vantora.Game.Hud;

/// <summary>
/// The record of a menu entry's level, followed by the level's maximum ("12/15"), and three stars coloured by how
/// near the record comes to the maximum. The tutorial has no score to show and always shows 0.
/// </summary>
public sealed class LevelScoreInfo : Behaviour
{
    public GameRules Rules;
    public GameDifficulty Difficulty;
    public Text? RecordLabel;

    /// <summary>The level's maximum score and the stars' reference; 0 or less shows no maximum.</summary>
    public int MaxScore;

    public Image? Star1;
    public Image? Star2;
    public Image? Star3;

    public Color StarAchieved = new(0.8901961f, 0.42352942f, 0.06666667f, 1f);
    public Color StarLocked = new(0.44313726f, 0.3764706f, 0.32941177f, 1f);

    protected override void Start() => updateScore();

    public void updateScore()
    {
        if (GameManager.Instance is not { } manager) return;
        int highscore = Rules == GameRules.Tutorial ? 0 : LevelHighscore.Read(manager, Rules, Difficulty);
        if (RecordLabel is not null) RecordLabel.Content = MaxScore > 0 ? ScoreText.Of(highscore) + "/" + ScoreText.Of(MaxScore) : ScoreText.Of(highscore);
        Colour(Star1, highscore >= ResultStars.ThresholdFor(MaxScore, 0));
        Colour(Star2, highscore >= ResultStars.ThresholdFor(MaxScore, 1));
        Colour(Star3, highscore >= ResultStars.ThresholdFor(MaxScore, 2));
    }

    private void Colour(Image? star, bool earned)
    {
        if (star is not null) star.Color = earned ? StarAchieved : StarLocked;
    }
}
