/*
 * Builds the tutorial coach's canvas and hands back its wired Coach component. Build makes the
 * speech bubble first, because BuildBoard then stores the two drawings and the board's fader on
 * that same coach. Drawing sets each picture in a masked frame, and the caption methods place
 * words in that frame through InPicture, which turns painted pixels into frame units. The class
 * keeps no objects of its own; later control runs through the returned Coach.
 */
using static Vantora.Game.Content.Hud.HudElements;

namespace Vantora.Game.Content.Ranges.Tutorial;

/// <summary>
/// The coach on the screen: a speech bubble along the bottom with his face, his words and a "tap to go on" line,
/// the whole bubble one button; above it, the board on which he shows his two drawings with their captions.
/// </summary>
internal static class CoachBubble
{
    /// <summary>
    /// Higher than the hints' canvas at 11 and the station cover at 9, so the bubble stays above
    /// both.
    /// </summary>
    private const int SortingOrder = 12;
    private const float BubbleWidth = 780f;
    private const float BubbleHeight = 168f;
    private const float BoardWidth = 460f;
    private const float BoardHeight = 290f;

    /// <summary>The drawings are painted square; the board shows the band across their middle where they are drawn.</summary>
    private const float PictureSide = 420f;

    /// <summary>
    /// The 420 square picture leaves 10 units free at each side of this frame, but loses (420 -
    /// 230) / 2 = 95 units at the top and again at the bottom.
    /// </summary>
    private static readonly Vector2 FrameSize = new(440f, 230f);

    public static Coach Build(GameSceneHud hud)
    {
        GameObject canvas = Element("CoachCanvas", null);
        // Kept inactive while it is put together, so Coach does not wake before its text, menus
        // and drawings are set. Activating the canvas has to stay the last step.
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>().SortingOrder = SortingOrder;

        GameObject bubble = Element("CoachBubble", canvas.Transform);
        Place(bubble, Bottom, new Vector2(0f, 22f), new Vector2(BubbleWidth, BubbleHeight));
        Image face = Panel(bubble, HudStyle.Ink with { A = 0.92f });
        // The button takes its taps through this graphic, which covers the bubble; without
        // raycasts here a tap would not reach Coach.Next.
        face.RaycastTarget = true;
        Button tap = bubble.AddComponent<Button>();
        tap.TargetGraphic = face;
        Picture(AvatarSlot(bubble), TutorialSprites.CoachFace, Color.White);
        Text words = BuildWords(bubble);
        Text more = Label(bubble, "TapToContinue", "TAP TO CONTINUE  \u00BB", HudStyle.CaptionSize, HudStyle.Amber, TextAnchor.LowerRight, bold: true);
        // Takes 36 off the label's width and 20 off its height, which keeps the words in the lower
        // right corner away from the bubble's edge.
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
        // Lifted by 8 to leave room for the name: its offset of -72 lies beyond half the slot's
        // height, 56, so it falls below the face.
        Place(slot, Left, new Vector2(22f, 8f), new Vector2(112f, 112f));
        Line(slot, "Name", "COACH", HudStyle.CaptionSize, HudStyle.Muted, -72f, 20f, bold: true);
        return slot;
    }

    private static Text BuildWords(GameObject bubble)
    {
        GameObject area = Element("Talk", bubble.Transform);
        RectTransform rect = area.EnsureRectTransform();
        rect.Stretch();
        // The left inset of 156 clears the face, whose slot ends at 22 + 112 = 134; the bottom
        // inset of 34 keeps the words above the "tap to continue" line.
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
        // Sits 22 + 168 + 14 = 204 units up, so a change of BubbleHeight moves the board along and
        // keeps the gap of 14.
        Place(board, Bottom, new Vector2(0f, 22f + BubbleHeight + 14f), new Vector2(BoardWidth, BoardHeight));
        Panel(board, HudStyle.Ink with { A = 0.92f });
        coach.ImprovedCylinderImage = Drawing(board, "ImprovedCylinderImage", TutorialSprites.Spread, "THE SHOT CLOUD SPREADS WITH DISTANCE");
        SpreadCaptions(coach.ImprovedCylinderImage);
        coach.LeadVisualizationImage = Drawing(board, "LeadVisualizationImage", TutorialSprites.Lead, "SWING THROUGH, SHOOT AHEAD");
        LeadCaptions(coach.LeadVisualizationImage);
        FadeInOut fader = board.AddComponent<FadeInOut>();
        // The board starts transparent and both drawings start inactive, so showing one takes two
        // steps: activate the drawing and fade the board in.
        fader.InitialAlpha = 0f;
        fader.speed = 3f;
        coach.InstructionImageFader = fader;
    }

    /// <summary>
    /// Returns the outer object rather than the frame, so switching it on or off takes picture,
    /// title and captions together.
    /// </summary>
    private static GameObject Drawing(GameObject board, string name, Sprite sprite, string title)
    {
        GameObject drawing = Stretched(name, board.Transform);
        GameObject frame = Element("Frame", drawing.Transform);
        Place(frame, Centre, new Vector2(0f, -16f), FrameSize);
        frame.AddComponent<RectMask2D>();
        GameObject picture = Element("Picture", frame.Transform);
        Place(picture, Centre, Vector2.Zero, new Vector2(PictureSide, PictureSide));
        Picture(picture, sprite, Color.White);
        Line(drawing, "Title", title, HudStyle.CaptionSize, HudStyle.Amber, BoardHeight * 0.5f - 22f, 24f, bold: true);
        drawing.SetActive(false);
        return drawing;
    }

    /// <summary>The distances under the three pellet clouds of the spread drawing.</summary>
    private static void SpreadCaptions(GameObject drawing)
    {
        // Label i takes its X from SpreadPatterns[i], so the order must match and there must be a
        // pattern for each distance.
        string[] distances = ["10 m", "20 m", "35 m"];
        for (int i = 0; i < distances.Length; i++)
            Caption(drawing, "Distance" + i, distances[i], InPicture(TutorialSprites.SpreadPatterns[i].X, 128f - 54f), HudStyle.Cream);
    }

    private static void LeadCaptions(GameObject drawing)
    {
        Caption(drawing, "LeadCaption", "LEAD", InPicture(155f, 104f), HudStyle.Cream);
        Caption(drawing, "SwingCaption", "SWING", InPicture(72f, 160f), HudStyle.Amber);
    }

    /// <summary>Where a point of a drawing (in its painted pixels) shows on the board's frame.</summary>
    private static Vector2 InPicture(float x, float y)
    {
        // Moves the origin from the picture's edge to its centre, then scales: x = 0 gives -210
        // and x = PictureSize gives 210. A result beyond 115 up or down lies outside the frame and
        // is masked.
        float scale = PictureSide / TutorialSprites.PictureSize;
        return new Vector2(x - TutorialSprites.PictureSize * 0.5f, y - TutorialSprites.PictureSize * 0.5f) * scale;
    }

    private static void Caption(GameObject drawing, string name, string words, Vector2 at, Color colour)
    {
        // Looks the frame up by the name Drawing gives it, so the two must be renamed together.
        GameObject caption = Element(name, drawing.Transform.Find("Frame")!);
        Place(caption, Centre, at, new Vector2(100f, 22f));
        Label(caption, "Text", words, HudStyle.CaptionSize, colour, bold: true);
    }
}
