using static Vantora.Game.Content.Hud.HudElements;

namespace Vantora.Game.Content.Ranges.Tutorial;

/// <summary>
/// The coach on the screen: a speech bubble along the bottom with his face, his words and a "tap to go on" line,
/// the whole bubble one button; above it, the board on which he shows his two drawings with their captions.
/// </summary>
internal static class CoachBubble
{
    private const int SortingOrder = 12;
    private const float BubbleWidth = 780f;
    private const float BubbleHeight = 168f;
    private const float BoardSide = 300f;
    private const float PictureSide = 236f;

    public static Coach Build(GameSceneHud hud)
    {
        GameObject canvas = Element("CoachCanvas", null);
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>().SortingOrder = SortingOrder;

        GameObject bubble = Element("CoachBubble", canvas.Transform);
        Place(bubble, Bottom, new Vector2(0f, 22f), new Vector2(BubbleWidth, BubbleHeight));
        Image face = Panel(bubble, HudStyle.Ink with { A = 0.92f });
        face.RaycastTarget = true;
        Button tap = bubble.AddComponent<Button>();
        tap.TargetGraphic = face;
        Picture(AvatarSlot(bubble), TutorialSprites.CoachFace, Color.White);
        Text words = BuildWords(bubble);
        Text more = Label(bubble, "TapToContinue", "TAP TO CONTINUE  \u25B8", HudStyle.CaptionSize, HudStyle.Amber, TextAnchor.LowerRight, bold: true);
        more.RectTransform.SizeDelta = new Vector2(-36f, -20f);
        Coach coach = bubble.AddComponent<Coach>();
        coach.talkText = words;
        coach.PauseMenu = hud.PauseMenu;
        coach.GameHud = hud.Hud;
        tap.OnClick.AddListener(coach.Next);
        bubble.AddComponent<FadeInOut>().speed = 3f;

        BuildBoard(canvas, coach);
        canvas.SetActive(true);
        return coach;
    }

    private static GameObject AvatarSlot(GameObject bubble)
    {
        GameObject slot = Element("Coach", bubble.Transform);
        Place(slot, Left, new Vector2(22f, 8f), new Vector2(112f, 112f));
        Line(slot, "Name", "COACH", HudStyle.CaptionSize, HudStyle.Muted, -72f, 20f, bold: true);
        return slot;
    }

    private static Text BuildWords(GameObject bubble)
    {
        GameObject area = Element("Talk", bubble.Transform);
        RectTransform rect = area.EnsureRectTransform();
        rect.Stretch();
        rect.OffsetMin = new Vector2(156f, 34f);
        rect.OffsetMax = new Vector2(-28f, -18f);
        Text words = Label(area, "Text", "", 20, HudStyle.Cream, TextAnchor.MiddleLeft);
        words.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return words;
    }

    /// <summary>The board for the coach's drawings, each with its captions; faded out until he shows one.</summary>
    private static void BuildBoard(GameObject canvas, Coach coach)
    {
        GameObject board = Element("InstructionImage", canvas.Transform);
        Place(board, Bottom, new Vector2(0f, 22f + BubbleHeight + 14f), new Vector2(BoardSide + 40f, BoardSide));
        Panel(board, HudStyle.Ink with { A = 0.92f });
        coach.ImprovedCylinderImage = Drawing(board, "ImprovedCylinderImage", TutorialSprites.Spread, "THE SHOT CLOUD SPREADS WITH DISTANCE");
        SpreadCaptions(coach.ImprovedCylinderImage);
        coach.LeadVisualizationImage = Drawing(board, "LeadVisualizationImage", TutorialSprites.Lead, "SWING THROUGH, SHOOT AHEAD");
        LeadCaptions(coach.LeadVisualizationImage);
        FadeInOut fader = board.AddComponent<FadeInOut>();
        fader.InitialAlpha = 0f;
        fader.speed = 3f;
        coach.InstructionImageFader = fader;
    }

    private static GameObject Drawing(GameObject board, string name, Sprite sprite, string title)
    {
        GameObject drawing = Stretched(name, board.Transform);
        GameObject picture = Element("Picture", drawing.Transform);
        Place(picture, Centre, new Vector2(0f, -2f), new Vector2(PictureSide, PictureSide));
        Picture(picture, sprite, Color.White);
        Line(drawing, "Title", title, HudStyle.CaptionSize, HudStyle.Amber, BoardSide * 0.5f - 22f, 24f, bold: true);
        drawing.SetActive(false);
        return drawing;
    }

    /// <summary>The distances under the three pellet clouds of the spread drawing.</summary>
    private static void SpreadCaptions(GameObject drawing)
    {
        string[] distances = ["10 m", "20 m", "35 m"];
        for (int i = 0; i < distances.Length; i++)
        {
            float x = (TutorialSprites.SpreadPatterns[i].X / TutorialSprites.PictureSize - 0.5f) * PictureSide;
            GameObject caption = Element("Distance" + i, drawing.Transform);
            Place(caption, Bottom, new Vector2(x, 14f), new Vector2(80f, 22f));
            Label(caption, "Text", distances[i], HudStyle.CaptionSize, HudStyle.Cream, bold: true);
        }
    }

    private static void LeadCaptions(GameObject drawing)
    {
        GameObject lead = Element("LeadCaption", drawing.Transform);
        Place(lead, Centre, new Vector2(25f, -60f), new Vector2(90f, 22f));
        Label(lead, "Text", "LEAD", HudStyle.CaptionSize, HudStyle.Cream, bold: true);
        GameObject swing = Element("SwingCaption", drawing.Transform);
        Place(swing, Centre, new Vector2(-62f, 6f), new Vector2(120f, 22f));
        Label(swing, "Text", "SWING", HudStyle.CaptionSize, HudStyle.Amber, bold: true);
    }
}
