namespace Vantora.Game.Hud;

/// <summary>
/// Keeps a backing panel the size of one content element plus a padding, so that a row which sizes itself (a
/// score strip after it is built) always sits on a panel that fits it.
/// </summary>
public sealed class PanelFit : Behaviour
{
    public RectTransform? Content;
    public Vector2 Padding = new(12f, 10f);

    protected override void LateUpdate()
    {
        if (Content is null || GameObject.RectTransform is not { } own) return;
        Vector2 wanted = Content.Size + 2f * Padding;
        if (own.Size != wanted) own.Size = wanted;
    }
}
