using static Vantora.Game.Content.Hud.HudElements;

namespace Vantora.Game.Content.Ranges.Tutorial;

/// <summary>
/// The hints for the first shot, low in the middle of the screen: which button mounts the gun while it waits ready,
/// and which one fires once it is up.
/// </summary>
internal static class TutorialHints
{
    public const string MountText = "HOLD THE LEFT BUTTON TO MOUNT THE GUN";
    public const string TriggerText = "RIGHT BUTTON OR SPACE TO FIRE";
    private const int SortingOrder = 11;

    public static ControlsHelp Build()
    {
        GameObject canvas = Element("HintsCanvas", null);
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>().SortingOrder = SortingOrder;
        GameObject holder = Stretched("ControlsHelp", canvas.Transform);
        ControlsHelp help = holder.AddComponent<ControlsHelp>();
        help.MountAid = Hint(holder, "MountAid", MountText, TutorialSprites.MouseLeft);
        help.TriggerAid = Hint(holder, "TriggerAid", TriggerText, TutorialSprites.MouseRight);
        canvas.SetActive(true);
        return help;
    }

    /// <summary>A pill with a mouse picture and a line of words, faded out until its moment.</summary>
    public static FadeInOut Hint(GameObject parent, string name, string words, Sprite mouse)
    {
        GameObject pill = Element(name, parent.Transform);
        Place(pill, Bottom, new Vector2(0f, 150f), new Vector2(470f, 56f));
        Panel(pill, HudStyle.Ink);
        GameObject icon = Element("Mouse", pill.Transform);
        Place(icon, Left, new Vector2(10f, 0f), new Vector2(44f, 44f));
        Picture(icon, mouse, Color.White);
        Text line = Label(pill, "Words", words, 17, HudStyle.Cream, bold: true);
        line.RectTransform.OffsetMin = new Vector2(52f, 0f);
        FadeInOut fader = pill.AddComponent<FadeInOut>();
        fader.InitialAlpha = 0f;
        fader.speed = 2.5f;
        return fader;
    }
}
