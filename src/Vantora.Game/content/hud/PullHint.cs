using static Vantora.Game.Content.Hud.HudElements;

namespace Vantora.Game.Content.Hud;

/// <summary>
/// The hint to call for the target, low in the middle of the screen: it comes up when the gun has been held up for a
/// while and no target was ever called for on this range.
/// </summary>
public static class PullHint
{
    public const string Words = "RIGHT BUTTON OR SPACE: CALL \"PULL!\" FOR THE TARGET";

    public static PullInstructions Build(GameSceneHud hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        GameObject holder = Stretched("PullInstructions", hud.Canvas.Transform);
        holder.Transform.SetSiblingIndex(hud.LoadingScreen.Transform.GetSiblingIndex());
        GameObject pill = Element("Hint", holder.Transform);
        Place(pill, Bottom, new Vector2(0f, 150f), new Vector2(560f, 52f));
        Panel(pill, HudStyle.Ink);
        Label(pill, "Words", Words, 17, HudStyle.Cream, bold: true);
        FadeInOut fader = pill.AddComponent<FadeInOut>();
        fader.InitialAlpha = 0f;
        fader.speed = 2.5f;
        PullInstructions instructions = holder.AddComponent<PullInstructions>();
        instructions.Hint = fader;
        return instructions;
    }
}
