using static Vantora.Game.Content.Hud.HudElements;

namespace Vantora.Game.Content.Hud;

public sealed partial class GameSceneHud
{
    private const float PanelSide = 176f;

    // Time freezes 0.55 s after a pause: the menu fades in fully from nothing in 0.4 s, and its widgets' springs
    // settle from their hidden places within half a second, so the frozen game shows the whole menu in place.
    private const float PauseMenuFadeSpeed = 2.5f;
    private const float PauseMenuSpringStrength = 6f;

    private void BuildHitFeedbackView()
    {
        HitFeedbackView = Element("HitFeedbackView", Canvas.Transform);
        Place(HitFeedbackView, Right, new Vector2(-16f, 30f), new Vector2(PanelSide, PanelSide));
        Panel(HitFeedbackView, HudStyle.Ink with { A = 1f });
        HitFeedbackView.AddComponent<RectMask2D>();
        Picture(Stretched("Target", HitFeedbackView.Transform), HudSprites.ClayTarget, Color.White).RectTransform.SizeDelta = new Vector2(-12f, -12f);
        HitsHost = Element("HitsHost", HitFeedbackView.Transform);
        Place(HitsHost, Centre, Vector2.Zero, new Vector2(PanelSide, PanelSide));
        HitMarkers = Element("HitMarkers", HitFeedbackView.Transform);
        Place(HitMarkers, Centre, Vector2.Zero, new Vector2(PanelSide, PanelSide));
        HitVisualizer = HitMarkers.AddComponent<CloseHitVisualizer>();
        HitVisualizer.HitsHost = HitsHost;
        HitVisualizer.HitCirclePoolName = HudPrefabs.HitCirclePool;
        HitVisualizer.ResetOnNewTargets = true;
        // Which way the last shot missed, near or far, along the panel's foot.
        Text missLine = Line(HitFeedbackView, "MissDirection", "", HudStyle.CaptionSize, HudStyle.Cream, -PanelSide * 0.5f + 26f, 44f, bold: true);
        missLine.HorizontalOverflow = HorizontalWrapMode.Wrap;
        HitFeedbackView.AddComponent<MissDirectionView>().Line = missLine;
        HitFeedbackView.AddComponent<FadeInOut>().InitialAlpha = 0f;
    }

    /// <summary>The middle of a screen that the layout shrinks and moves as one: the result card, or the paused card and its hint.</summary>
    private GameObject Column(GameObject screen)
    {
        GameObject column = Element("Column", screen.Transform);
        Place(column, Centre, Vector2.Zero, new Vector2(600f, 412f));
        columns.Add(column.RectTransform!);
        return column;
    }

    private void BuildResultScreen(string sceneTitle, bool showMisses)
    {
        GameObject screen = Stretched("GameFinished", Canvas.Transform);
        GameObject card = Element("Card", Column(screen).Transform);
        Place(card, Centre, new Vector2(0f, -12f), new Vector2(600f, 360f));
        Panel(card, HudStyle.Ink with { A = 1f });

        GameObject local = Element("LocalGameView", card.Transform);
        Place(local, Centre, new Vector2(0f, -118f), new Vector2(440f, 76f));
        GameObject standings = Element("StandingsListView", card.Transform);
        Place(standings, Centre, new Vector2(0f, -118f), new Vector2(440f, 76f));
        Line(standings, "Caption", "LIVE EVENT STANDINGS", HudStyle.CaptionSize, HudStyle.Muted, 22f, 24f);
        standings.SetActive(false);

        Text title = Line(card, "GameType", sceneTitle, 22, HudStyle.Cream, 146f, 36f, bold: true);
        Text score = Line(card, "FinalScore", "0", HudStyle.ScoreSize, HudStyle.Clay, 6f, 84f, bold: true);
        Text? misses = showMisses ? Figure(local, "Misses", "MISSES", -110f) : null;
        Text highscore = Figure(local, "Highscore", "BEST", showMisses ? 110f : 0f);
        Image[] stars = [Star(card, -76f, 52f), Star(card, 0f, 64f), Star(card, 76f, 52f)];
        Line(card, "ScoreCaption", "SCORE", HudStyle.CaptionSize, HudStyle.Muted, -46f, 20f);
        GameObject share = BuildShareButton(screen);

        Result = screen.AddComponent<GameFinished>();
        Result.GameType = title;
        Result.FinalScore = score;
        Result.Misses = misses;
        Result.Highscore = highscore;
        Result.Star1 = stars[0];
        Result.Star2 = stars[1];
        Result.Star3 = stars[2];
        Result.LocalGameView = local;
        Result.StandingsListView = standings;
        Result.ShareButton = share;
        foreach (Image star in stars) star.Color = Result.StarLocked;
        screen.AddComponent<FadeInOut>().InitialAlpha = 0f;
        share.GetComponentInChildren<Button>(includeInactive: true)!.OnClick.AddListener(Result.ShareReplay);
    }

    /// <summary>A captioned number of the result card's lower half.</summary>
    private static Text Figure(GameObject parent, string name, string caption, float x)
    {
        GameObject column = Element(name, parent.Transform);
        Place(column, Centre, new Vector2(x, 0f), new Vector2(180f, 76f));
        Line(column, "Caption", caption, HudStyle.CaptionSize, HudStyle.Muted, 22f, 22f);
        return Line(column, "Value", "0", 34, HudStyle.Cream, -10f, 42f, bold: true);
    }

    private static Image Star(GameObject card, float x, float size)
    {
        GameObject star = Element("Star", card.Transform);
        Place(star, Centre, new Vector2(x, 92f + (64f - size) / 4f), new Vector2(size, size));
        return Picture(star, HudSprites.Star, Color.White);
    }

    /// <summary>The share button waits above the top edge and slides down once a replay exists.</summary>
    private static GameObject BuildShareButton(GameObject screen)
    {
        GameObject share = Element("ShareButton", screen.Transform);
        Place(share, Top, new Vector2(0f, 205f), new Vector2(240f, 70f));
        share.AddComponent<SpringInterpolator>().TargetPos = new Vector3(0f, 205f, 0f);
        GameObject face = Element("Face", share.Transform);
        Place(face, Centre, new Vector2(0f, -4f), new Vector2(220f, 48f));
        TextButton(face, "SHARE REPLAY", HudStyle.Clay, () => { });
        return share;
    }

    private void BuildPauseMenu(GameStateBase state)
    {
        GameObject root = Stretched("PauseMenu", Canvas.Transform);
        root.AddComponent<FadeInOut>().speed = PauseMenuFadeSpeed;
        GameObject left = CornerButton(root, "LeftButton", TopLeft, new Vector2(16f, -82f), "MAIN MENU");
        GameObject right = CornerButton(root, "RightButton", TopRight, new Vector2(-16f, -82f), "PLAY AGAIN");
        GameObject column = Column(root);
        GameObject play = BuildPlayButton(column, state);
        GameObject notice = BuildPauseNotice(column);
        PauseMenu = root.AddComponent<PauseMenu>();
        PauseMenu.LeftButton = left;
        PauseMenu.RightButton = right;
        PauseMenu.PlayButton = play;
        PauseMenu.ScoreSheet = notice;
        left.GetComponentInChildren<Button>(includeInactive: true)!.OnClick.AddListener(PauseMenu.BackToMenu);
        right.GetComponentInChildren<Button>(includeInactive: true)!.OnClick.AddListener(PlayAgain);
    }

    /// <summary>
    /// A button of the top corners, below the score strip: a spring-driven holder at the corner with the button's
    /// face inside it, so the holder's hidden place (up and out to the side) takes the face off screen.
    /// </summary>
    private static GameObject CornerButton(GameObject menu, string name, Vector2 corner, Vector2 faceOffset, string caption)
    {
        GameObject holder = Element(name, menu.Transform);
        Place(holder, corner, Vector2.Zero, new Vector2(320f, 80f));
        holder.AddComponent<SpringInterpolator>().SpringStrength = PauseMenuSpringStrength;
        GameObject face = Element("Face", holder.Transform);
        Place(face, corner, faceOffset, new Vector2(176f, 48f));
        TextButton(face, caption, HudStyle.ButtonFace, () => { });
        return holder;
    }

    /// <summary>
    /// The centre of the paused game: a card with the title, the round resume button and its caption, and the
    /// controls in three lines. It ends above the hint's paused place.
    /// </summary>
    private GameObject BuildPlayButton(GameObject menu, GameStateBase state)
    {
        GameObject card = Element("PlayButton", menu.Transform);
        Place(card, Centre, new Vector2(0f, 17.5f), new Vector2(600f, 301f));
        Panel(card, HudStyle.Ink with { A = 1f });
        Line(card, "Title", "PAUSED", HudStyle.TitleSize, HudStyle.Cream, 118f, 40f, bold: true);
        ControlsLines(card, -52f, ControlsHelpFor(state));
        GameObject play = Element("Resume", card.Transform);
        Place(play, Centre, new Vector2(0f, 50f), new Vector2(84f, 84f));
        Image face = Picture(play, HudSprites.Disc, HudStyle.Clay);
        face.RaycastTarget = true;
        Button button = play.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(() =>
        {
            state.ResumeGame();
            PauseMenu.Hide(animate: true);
        });
        Picture(Stretched("Icon", play.Transform), HudSprites.PlayIcon, HudStyle.Cream).RectTransform.SizeDelta = new Vector2(-32f, -32f);
        Line(card, "Caption", "RESUME", HudStyle.BodySize, HudStyle.Cream, -10f, 28f, bold: true);
        return card;
    }

    /// <summary>
    /// The hint under the menu's buttons, in the paused game and after the game alike: it rises a little when the
    /// game pauses and sits below the result card once the game is over.
    /// </summary>
    private static GameObject BuildPauseNotice(GameObject menu)
    {
        GameObject notice = Element("PauseNotice", menu.Transform);
        Place(notice, Centre, new Vector2(0f, -225f), new Vector2(380f, 38f));
        Panel(notice, HudStyle.Ink with { A = 1f });
        notice.AddComponent<SpringInterpolator>().SpringStrength = PauseMenuSpringStrength;
        Label(notice, "Hint", "Press Esc to return to the main menu", 16, HudStyle.Muted);
        return notice;
    }

    private static void PlayAgain()
    {
        SceneManager scenes = World.Current.Scenes;
        if (scenes.ActiveSceneIndex >= 0) scenes.LoadScene(scenes.ActiveSceneIndex);
    }
}
