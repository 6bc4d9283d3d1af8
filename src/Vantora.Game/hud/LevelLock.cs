using System.Collections;

namespace Vantora.Game.Hud;

/// <summary>
/// Covers a menu entry until the player's highscore in a required level reaches a required score; then the cover
/// goes and the entry's button can be pressed. It is checked once each time the menu starts. A requirement on a
/// game the player cannot play yet (its scene is not in the game) counts as met, so no entry waits on it for ever.
/// </summary>
public sealed class LevelLock : Behaviour
{
    public GameRules ModeRequirement;
    public GameDifficulty DifficultyRequirement;
    public int ScoreRequirement;

    /// <summary>Whether the last check opened the lock.</summary>
    public bool IsOpen { get; private set; }

    protected override void Start() => StartCoroutine(WaitForManager());

    public IEnumerator WaitForManager()
    {
        while (GameManager.Instance is null) yield return null;
        Evaluate(GameManager.Instance);
    }

    private void Evaluate(GameManager manager)
    {
        long highscore = LevelHighscore.Read(manager, ModeRequirement, DifficultyRequirement);
        IsOpen = highscore >= ScoreRequirement || !RequiredLevelPlayable();
        Button? button = GetComponentInParent<Button>();
        if (button is not null) button.Interactable = IsOpen;
        if (IsOpen) GameObject.SetActive(false);
    }

    private bool RequiredLevelPlayable() =>
        ModeRequirement is < GameRules.Tutorial or >= GameRules.RuleCount
        || GameObject.World.Scenes.IsRegistered(PlayableGames.SceneOf(ModeRequirement));
}
