namespace Vantora.Game.Menu;

/// <summary>An invisible graphic: nothing is drawn, but it takes touches over its rectangle (a larger target for a small button).</summary>
public sealed class TouchHitArea : Graphic;
