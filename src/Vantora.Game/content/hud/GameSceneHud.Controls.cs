using static Vantora.Game.Content.Hud.HudElements;

namespace Vantora.Game.Content.Hud;

public sealed partial class GameSceneHud
{
    /// <summary>How the mouse handles the gun, in three lines: on the first game's card and in the pause menu.</summary>
    public static readonly string[] ControlsHelp =
    [
        "Left button, held anywhere: mount the gun and swing it",
        "Right button or Space: call for the target, then fire",
        "Let go to lower the gun; Esc frees the pointer and pauses",
    ];

    /// <summary>The same for a game whose targets come by themselves: the right button only fires.</summary>
    public static readonly string[] ControlsHelpWithoutCall =
    [
        ControlsHelp[0],
        "Right button or Space: fire, no call needed",
        ControlsHelp[2],
    ];

    /// <summary>The controls lines that fit the game of <paramref name="state"/>.</summary>
    public static string[] ControlsHelpFor(GameStateBase state) =>
        state.TargetsComeWithoutCall ? ControlsHelpWithoutCall : ControlsHelp;

    private const int ControlsSize = 17;
    private const float ControlsPitch = 26f;

    /// <summary>The controls card of the first game, at the bottom centre until the player first calls for a target.</summary>
    private void BuildControlsCard(GameStateBase state)
    {
        GameObject holder = Element("Controls", Canvas.Transform);
        Place(holder, Bottom, new Vector2(0f, 20f), new Vector2(620f, 104f));
        GameObject card = Stretched("Card", holder.Transform);
        Panel(card, HudStyle.Ink);
        ControlsLines(card, ControlsPitch, ControlsHelpFor(state));
        card.SetActive(false);
        Controls = holder.AddComponent<ControlsCard>();
        Controls.Card = card;
        Controls.State = state;
    }

    /// <summary>The three controls <paramref name="lines"/>, the first centred at <paramref name="firstY"/> of the parent.</summary>
    private static void ControlsLines(GameObject parent, float firstY, string[] lines)
    {
        for (int i = 0; i < lines.Length; i++)
            Line(parent, "ControlsLine" + i, lines[i], ControlsSize, i == 0 ? HudStyle.Cream : HudStyle.Muted, firstY - i * ControlsPitch, ControlsPitch);
    }

    private void BuildLayout()
    {
        GameHudLayout layout = Canvas.AddComponent<GameHudLayout>();
        layout.PauseButton = PauseButton.RectTransform;
        layout.ScoreBadge = badge?.RectTransform;
        layout.Strip = stripPanel?.RectTransform;
        layout.Markers = stripPanel?.GetComponentInChildren<StackLayout>(includeInactive: true);
        layout.LeftFace = PauseMenu.LeftButton?.Transform.Find("Face") as RectTransform;
        layout.RightFace = PauseMenu.RightButton?.Transform.Find("Face") as RectTransform;
        layout.Columns = [.. columns];
        layout.ControlsCard = Controls.GameObject.RectTransform;
        Layout = layout;
    }
}
