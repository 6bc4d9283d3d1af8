/*
 * Builds a simple menu scene in code: a camera, then a canvas with a painted sky, a card of
 * buttons and a hint. The TrapChooser on the canvas links the parts: the buttons call it to select
 * a difficulty or play a discipline, and it is handed the difficulty faces and best score labels.
 * Build keeps the canvas inactive until these references are set, then activates it.
 */
using static Vantora.Game.Content.Hud.HudElements;

namespace Vantora.Game.Content.Menu;

/// <summary>
/// Scene 1 until the full main menu exists: a sky and one card with the game's title, a difficulty row and a start
/// button for each trap discipline with its best score, so a player who leaves a game always has somewhere to go.
/// </summary>
public static class MainMenuPlaceholderScene
{
    private const float RowWidth = 600f;
    private const float RowHeight = 66f;
    /// <summary>
    /// Rows are 66 high, so a pitch of 78 leaves 12 between them.
    /// </summary>
    private const float RowPitch = 78f;
    private const float FirstRowY = 36f;
    private const float HintBottom = 14f;
    private const float HintHeight = 34f;

    private static readonly Color SkyTop = new(0.27f, 0.5f, 0.78f);
    private static readonly Color SkyHorizon = new(0.74f, 0.84f, 0.91f);

    /// <summary>
    /// Painted on the first Build and reused by later ones.
    /// </summary>
    private static readonly Lazy<Sprite> sky = new(PaintSky);

    public static void Build()
    {
        BuildCamera();
        GameObject canvas = Element("MainMenu", null);
        // Inactive during construction, so the chooser does not become active before its faces and
        // score labels are assigned.
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>();
        // First child of the canvas, so the card and the hint are drawn over it.
        Picture(Stretched("Sky", canvas.Transform), sky.Value, Color.White);
        TrapChooser chooser = canvas.AddComponent<TrapChooser>();
        BuildCard(canvas, chooser);
        BuildHint(canvas);
        canvas.SetActive(true);
    }

    private static void BuildCamera()
    {
        var eye = new GameObject("MenuCamera");
        Camera camera = eye.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.ClearColor = SkyHorizon;
        camera.IsMain = true;
    }

    private static void BuildCard(GameObject canvas, TrapChooser chooser)
    {
        GameObject card = Element("Card", canvas.Transform);
        Place(card, Centre, new Vector2(0f, 10f), new Vector2(680f, 520f));
        Panel(card, HudStyle.Ink with { A = 0.88f });
        // Room is kept under the card for the hint at the bottom edge.
        card.AddComponent<ScreenFit>().ReservedBottom = HintBottom + HintHeight;
        Line(card, "Title", "Vantora", 56, HudStyle.Cream, 205f, 70f, bold: true);
        Line(card, "Caption", "TRAP DISCIPLINES", HudStyle.CaptionSize, HudStyle.Muted, 160f, 22f);
        chooser.DifficultyFaces = BuildDifficultyRow(card, chooser);
        var bestScores = new Text[TrapChooser.Disciplines.Length];
        // Labels keep the order of TrapChooser.Disciplines, so an index means the same discipline
        // in both arrays. Rows step down from the card's centre: 36, -42, -120, -198. A fifth, at
        // -276, would fall below the card's lower edge at -260.
        for (int i = 0; i < bestScores.Length; i++)
            bestScores[i] = BuildDisciplineRow(card, chooser, TrapChooser.Disciplines[i], FirstRowY - i * RowPitch);
        chooser.BestScores = bestScores;
    }

    private static Image[] BuildDifficultyRow(GameObject card, TrapChooser chooser)
    {
        // Sized by the enum's DifficultyCount and indexed by its values, which therefore have to
        // run from 0 without gaps.
        var faces = new Image[(int)GameDifficulty.DifficultyCount];
        for (int i = 0; i < faces.Length; i++)
        {
            // Declared inside the loop so that each button's handler captures its own difficulty;
            // capturing i would give every handler the final value.
            var difficulty = (GameDifficulty)i;
            GameObject face = Element(difficulty.ToString(), card.Transform);
            // Offsets are -204, 0 and 204 for three difficulties. Faces of 192 with gaps of 12
            // span 600, the same as RowWidth. The 1 is the middle index, so another number of
            // difficulties would sit off centre.
            Place(face, Centre, new Vector2((i - 1) * 204f, 112f), new Vector2(192f, 44f));
            string caption = ResultTitles.DifficultyPrefix(difficulty).Trim().ToUpperInvariant();
            Button button = TextButton(face, caption, HudStyle.ButtonFace, () => chooser.SelectDifficulty(difficulty), size: 18);
            // The cast relies on TextButton using an Image as its target graphic; another graphic
            // type would throw here.
            faces[i] = (Image)button.TargetGraphic!;
        }
        return faces;
    }

    /// <summary>One discipline: the whole row starts it; its title on the left, its best score and a play sign on the right.</summary>
    private static Text BuildDisciplineRow(GameObject card, TrapChooser chooser, GameRules rules, float y)
    {
        GameObject row = Element(rules.ToString(), card.Transform);
        Place(row, Centre, new Vector2(0f, y), new Vector2(RowWidth, RowHeight));
        Image face = Panel(row, HudStyle.ButtonFace);
        // The face has to receive the pointer for the whole row to act as the button.
        face.RaycastTarget = true;
        Button button = row.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(() => chooser.Play(rules));

        Text title = Label(row, "Title", ResultTitles.RulesTitle(rules), HudStyle.BodySize, HudStyle.Cream, TextAnchor.MiddleLeft, bold: true);
        title.RectTransform.OffsetMin = new Vector2(24f, 0f);

        GameObject best = Element("Best", row.Transform);
        // Spans 123 to 213 from the row's centre, clear of the play disc, which starts at 237.
        Place(best, Centre, new Vector2(168f, 0f), new Vector2(90f, RowHeight));
        Line(best, "Caption", "BEST", 13, HudStyle.Muted, 14f, 18f);
        Text score = Line(best, "Value", "0", 26, HudStyle.Amber, -9f, 32f, bold: true);

        GameObject play = Element("Play", row.Transform);
        Place(play, Centre, new Vector2(RowWidth / 2f - 40f, 0f), new Vector2(46f, 46f));
        Picture(play, HudSprites.Disc, HudStyle.Clay);
        // On a stretched element SizeDelta is relative to the parent, so -16 gives a 30 by 30 icon
        // inside the 46 disc.
        Picture(Stretched("Icon", play.Transform), HudSprites.PlayIcon, HudStyle.Cream).RectTransform.SizeDelta = new Vector2(-16f, -16f);
        return score;
    }

    private static void BuildHint(GameObject canvas)
    {
        GameObject notice = Element("Hint", canvas.Transform);
        // BuildCard reserves HintBottom + HintHeight, 48 in all, from the same constants, so
        // moving the hint moves the card's limit too.
        Place(notice, Bottom, new Vector2(0f, HintBottom), new Vector2(260f, HintHeight));
        Panel(notice, HudStyle.Ink);
        Label(notice, "Text", "Press Esc to quit", 16, HudStyle.Muted);
    }

    /// <summary>A vertical wash from a clear blue overhead down to the pale haze at the horizon.</summary>
    private static Sprite PaintSky()
    {
        // One pixel wide is enough because the colour changes only with height; bilinear filtering
        // smooths the 64 steps when stretched.
        const int height = 64;
        var texture = new Texture2D(1, height, "MenuSky") { Filter = TextureFilter.Bilinear };
        for (int y = 0; y < height; y++)
        {
            // Dividing by height - 1 makes the last row exactly 1, so both end colours are
            // reached. The exponent below 1 then brings the blue in sooner: halfway up the blend
            // is about 0.57.
            float up = y / (height - 1f);
            texture.SetPixel(0, y, Color.Lerp(SkyHorizon, SkyTop, MathF.Pow(up, 0.8f)));
        }
        // Has to follow the last SetPixel, as it is what commits the written pixels to the
        // texture.
        texture.Apply();
        return Sprite.Create(texture, default, texture.Name);
    }
}
