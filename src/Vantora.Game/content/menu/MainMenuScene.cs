/*
 * Assembles the main menu scene in code and wires its components together. Build makes the camera
 * and an inactive canvas, puts MainMenu and MenuKeyboardNavigation on it, and then adds the layers
 * from back to front. The helpers either return the object they built for Build to assign or, for
 * the player's corner, write into MainMenu directly. Activating the canvas is the last step, once
 * these references are in place.
 */
using static Vantora.Game.Content.Hud.HudElements;

namespace Vantora.Game.Content.Menu;

/// <summary>
/// Scene 1, the main menu: a sky, the page area where the page stack's pages slide, the back button, the player's
/// corner, the overlays of the online corner, the keyboard's focus frame and the loading cover on top.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";
    private static readonly Vector2 BackButtonSize = new(150f, 52f);
    private const float CornerMargin = 16f;

    public static void Build()
    {
        BuildCamera();
        GameObject canvas = Element(Name, null);
        // Held inactive so that the menu and keyboard components do not become active while their
        // references are still null.
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>();
        Picture(Stretched("Sky", canvas.Transform), MenuLook.Sky, Color.White);
        MainMenu menu = canvas.AddComponent<MainMenu>();
        MenuKeyboardNavigation keys = canvas.AddComponent<MenuKeyboardNavigation>();

        // The menu and the keyboard navigation share this one page stack, so both follow the same
        // current page.
        PageStackView pages = Stretched("Pages", canvas.Transform).AddComponent<PageStackView>();
        // Created after the page area and therefore drawn over the sliding pages.
        pages.BackButton = BuildBackButton(canvas);
        menu.PageStack = pages;
        keys.PageStack = pages;
        BuildPlayerCorner(canvas, menu);
        MenuPanels.BuildOverlays(canvas.Transform);
        // Comes after the overlays so the frame can also show around their controls, yet before
        // the loading cover, which has to hide it.
        keys.FocusFrame = BuildFocusFrame(canvas);
        menu.LoadingScreen = BuildLoadingCover(canvas);
        canvas.SetActive(true);
    }

    private static void BuildCamera()
    {
        var eye = new GameObject("MenuCamera");
        Camera camera = eye.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.ClearColor = MenuLook.SkyHorizon;
        camera.IsMain = true;
    }

    /// <summary>
    /// The back button sits in the top-left corner and springs up out of sight on the root page. Its invisible hit
    /// area reaches into the corner, so a press a little beside the face still goes back.
    /// </summary>
    private static GameObject BuildBackButton(GameObject canvas)
    {
        GameObject holder = Element("BackButton", canvas.Transform);
        // The holder is the face plus the margin, 166 by 68, and starts right at the canvas
        // corner. The face is inset by 16 on both axes, so the extra strip belongs to the hit
        // area.
        RectTransform rect = Place(holder, TopLeft, Vector2.Zero, BackButtonSize + new Vector2(CornerMargin, CornerMargin));
        rect.Pivot = TopLeft;
        // Starts at the hidden position, matching the button's non-interactable state below, since
        // the menu opens without a page to go back to.
        rect.AnchoredPosition = PageStackView.BackButtonHidden;
        holder.AddComponent<TouchHitArea>();

        GameObject face = Element("Face", holder.Transform);
        Place(face, TopLeft, new Vector2(CornerMargin, -CornerMargin), BackButtonSize).Pivot = TopLeft;
        Image background = Panel(face, MenuLook.Face);
        Label(face, "Caption", "BACK", HudStyle.BodySize, HudStyle.Cream, bold: true).RectTransform.OffsetMin = new Vector2(30f, 0f);
        GameObject arrow = Element("Arrow", face.Transform);
        Place(arrow, Left, new Vector2(30f, 0f), new Vector2(26f, 26f));
        // A negative horizontal scale mirrors the play icon so that it points left.
        Picture(arrow, HudSprites.PlayIcon, HudStyle.Cream).RectTransform.LocalScale = new Vector3(-1f, 1f, 1f);

        Button button = holder.AddComponent<Button>();
        // The button sits on the larger holder but tints the face, the part the player sees.
        button.TargetGraphic = background;
        button.Colors = MenuLook.Tints;
        button.Interactable = false;
        holder.AddComponent<PageGoBack>();
        SpringInterpolator spring = holder.AddComponent<SpringInterpolator>();
        // The spring leaves rotation and scale alone; the button is moved in and out by its
        // position.
        spring.ModifyRotation = false;
        spring.ModifyScale = false;
        return holder;
    }

    /// <summary>The signed-in player's flag and name in the top-right corner; pressing it opens the profile.</summary>
    private static void BuildPlayerCorner(GameObject canvas, MainMenu menu)
    {
        GameObject corner = Element("PlayerCorner", canvas.Transform);
        Place(corner, TopRight, new Vector2(-CornerMargin, -CornerMargin), new Vector2(300f, 44f)).Pivot = TopRight;
        corner.AddComponent<TouchHitArea>();
        Button button = corner.AddComponent<Button>();
        // Binds to the menu instance, so MainMenu must already be on the canvas when the corner is
        // built.
        button.OnClick.AddListener(menu.ShowProfileDialog);
        menu.ProfileButton = button;

        GameObject flag = Element("Flag", corner.Transform);
        Place(flag, Right, new Vector2(-4f, 0f), new Vector2(54f, 36f)).Pivot = Right;
        menu.PlayerFlag = Picture(flag, HudSprites.Panel, Color.White);
        Text name = Label(corner, "PlayerName", "", HudStyle.BodySize, HudStyle.Cream, TextAnchor.MiddleRight, bold: true);
        // The flag takes 58 from the right edge, 4 of inset and 54 of width; ending the name at 68
        // leaves a gap of 10.
        name.RectTransform.OffsetMax = new Vector2(-68f, 0f);
        menu.PlayerName = name;
    }

    private static RectTransform BuildFocusFrame(GameObject canvas)
    {
        GameObject frame = Element("FocusFrame", canvas.Transform);
        // Anchor and pivot are both at the lower left, so a target's lower-left corner and size
        // can be applied directly. The size of one is just a starting value.
        RectTransform rect = Place(frame, Vector2.Zero, Vector2.Zero, Vector2.One);
        rect.Pivot = Vector2.Zero;
        Picture(frame, MenuLook.FocusFrame, HudStyle.Amber, sliced: true);
        // Its own inactive state outlasts the activation of the canvas, so no frame shows at
        // first.
        frame.SetActive(false);
        return rect;
    }

    private static GameObject BuildLoadingCover(GameObject canvas)
    {
        GameObject cover = Stretched("LoadingScreen", canvas.Transform);
        Image image = cover.AddComponent<Image>();
        image.Color = new Color(0.05f, 0.06f, 0.06f);
        // Image and caption are disabled while the object stays active: the cover is invisible at
        // first, yet its fader can still run. The initial alpha of 0 agrees with that state.
        image.Enabled = false;
        Text caption = Label(cover, "Text", "LOADING", HudStyle.TitleSize, HudStyle.Cream, bold: true);
        caption.Enabled = false;
        FadeInOut fader = cover.AddComponent<FadeInOut>();
        fader.InitialAlpha = 0f;
        fader.speed = 5f;
        return cover;
    }
}
