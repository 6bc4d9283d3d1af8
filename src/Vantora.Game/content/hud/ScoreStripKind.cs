namespace Vantora.Game.Content.Hud;

/// <summary>Which score strip a game scene's HUD carries.</summary>
public enum ScoreStripKind
{
    /// <summary>A points game (arcade, tutorial): a score badge only.</summary>
    None,
    Trap,
    Skeet,
}
