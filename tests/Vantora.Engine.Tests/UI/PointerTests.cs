/*
 * Checks which interface element a pointer lands on and which events follow from it. Each test
 * builds its own UiScene, lays out overlapping rectangles on one or more canvases, and disposes
 * the scene at the end. Some tests ask Raycast directly for the graphic at a point; the others set
 * mouse or finger input, run frames, and then read the pointer's entered object or the events a
 * Recorder has collected. Pointer state moves on only when a frame runs, so input has to be set
 * before RunFrame and checked after it.
 */
using Vantora.Engine;

namespace Vantora.Engine.Tests.UI;

public sealed class PointerTests
{
    /// <summary>
    /// Takes all five pointer events on one component, so whichever of them is sent up from a child
    /// graphic stops here.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// One list for all kinds of event, so an assertion on it covers order and repeats as well
        /// as presence.
        /// </summary>
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    }

    [Fact]
    public void TheTopmostGraphicTakesThePointer()
    {
        using var scene = new UiScene();
        Image back = scene.Add<Image>("Back", new Rect(0, 0, 200, 200));
        Image child = UiScene.Add<Image>("Child", new Rect(10, 10, 50, 50), back);
        Image front = scene.Add<Image>("Front", new Rect(100, 100, 200, 200));
        var overlay = new GameObject("Overlay").AddComponent<Canvas>();
        // Sorting order decides between canvases before sibling order does: popup wins at (160,
        // 50) although back covers that point too, and Hidden, which spans the whole screen at
        // order -1, is not returned at any point tried.
        overlay.SortingOrder = 5;
        Image popup = UiScene.Add<Image>("Popup", new Rect(150, 0, 100, 100), overlay);
        var under = new GameObject("Under").AddComponent<Canvas>();
        under.SortingOrder = -1;
        UiScene.Add<Image>("Hidden", new Rect(0, 0, 1136, 640), under);
        scene.Host.RunFrame();

        Assert.Same(child, scene.Ui.Raycast(new Vector2(20, 20)));
        Assert.Same(back, scene.Ui.Raycast(new Vector2(80, 80)));
        // Back spans 0 to 200 and front 100 to 300, so both cover (150, 150); front wins as the
        // later sibling.
        Assert.Same(front, scene.Ui.Raycast(new Vector2(150, 150)));
        Assert.Same(popup, scene.Ui.Raycast(new Vector2(160, 50)));

        // No frame runs between these changes and the raycasts, so Raycast has to see them at
        // once.
        popup.RaycastTarget = false;
        front.GameObject.SetActive(false);
        Assert.Same(back, scene.Ui.Raycast(new Vector2(160, 150)));
        overlay.Enabled = false;
        Assert.Same(back, scene.Ui.Raycast(new Vector2(160, 50)));
    }

    [Fact]
    public void AStillPointerIsOverWhateverTheInterfaceChangesPutUnderIt()
    {
        using var scene = new UiScene();
        Image back = scene.Add<Image>("Back", new Rect(0, 0, 400, 400));
        Image card = scene.Add<Image>("Card", new Rect(100, 100, 100, 100));
        var overlay = new GameObject("Overlay").AddComponent<Canvas>();
        Image popup = UiScene.Add<Image>("Popup", new Rect(0, 0, 400, 400), overlay);
        // Popup covers the same area as back, so the overlay must start below the scene's canvas
        // for back to be the first one entered.
        overlay.SortingOrder = -1;
        card.GameObject.SetActive(false);
        var point = new Vector2(150, 150);
        scene.MoveMouse(point);
        Assert.True(scene.Ui.IsPointerOverGameObject());
        Assert.Same(back.GameObject, scene.Ui.GetPointer(PointerEventData.MousePointerId)!.PointerEnter);

        (string Change, Action Apply, Graphic Over)[] steps =
        [
            ("shown", () => card.GameObject.SetActive(true), card),
            ("sent behind", () => card.Transform.SetAsFirstSibling(), back),
            ("brought forward", () => back.Transform.SetAsFirstSibling(), card),
            ("overlay raised", () => overlay.SortingOrder = 1, popup),
            ("popup disabled", () => popup.Enabled = false, card),
            ("card moved under another", () => card.Transform.SetParent(popup.Transform, worldPositionStays: true), card),
            ("overlay hidden", () => overlay.GameObject.SetActive(false), back),
            ("back destroyed", () => EngineObject.DestroyImmediate(back.GameObject), back),
        ];
        // The steps build on each other and can't be reordered: card is over back at "popup
        // disabled" only because back was made first sibling two steps earlier.
        foreach ((string change, Action apply, Graphic over) in steps)
        {
            apply();
            // The mouse stays at (150, 150) throughout, so a new entered object can come only from
            // the interface change, not from movement.
            scene.Host.RunFrame();
            GameObject? entered = scene.Ui.GetPointer(PointerEventData.MousePointerId)!.PointerEnter;
            // The last step has no living graphic left to compare with, so the check is that the
            // pointer doesn't keep a live object as entered.
            if (change == "back destroyed") Assert.False(EngineObject.IsAlive(entered), change);
            else Assert.True(over.GameObject == entered, change);
        }
    }

    [Fact]
    public void ACanvasHeldByAnObjectOfTheRangeComesAndGoesWithItWhileTheRangeAloneChangesNothing()
    {
        using var scene = new UiScene();
        Image back = scene.Add<Image>("Back", new Rect(0, 0, 400, 400));
        var rig = new GameObject("Rig");
        // The canvas sits under a plain object, so its visibility hangs on a parent that is itself
        // no part of the interface.
        var overlay = rig.Transform.CreateChild("Overlay").AddComponent<Canvas>();
        overlay.SortingOrder = 1;
        Image popup = UiScene.Add<Image>("Popup", new Rect(0, 0, 400, 400), overlay);
        // Lies well away from the pointer at (150, 150), so hiding it must leave the entered
        // object as it was.
        Image badge = scene.Add<Image>("Badge", new Rect(500, 500, 50, 50));
        var clay = new GameObject("Clay");
        var point = new Vector2(150, 150);
        scene.MoveMouse(point);
        Assert.Same(popup.GameObject, scene.Ui.GetPointer(PointerEventData.MousePointerId)!.PointerEnter);

        (string Change, Action Apply, Graphic Over)[] steps =
        [
            ("popup lets pointers through", () => popup.RaycastTarget = false, back),
            ("badge elsewhere hidden", () => badge.GameObject.SetActive(false), back),
            ("popup takes them again", () => popup.RaycastTarget = true, popup),
            ("rig hidden", () => rig.SetActive(false), back),
            ("clay thrown", () => clay.SetActive(false), back),
            ("rig shown", () => rig.SetActive(true), popup),
            ("clay back and parented to the rig", () =>
            {
                // Clay was switched off by an earlier step; it must be active again before the
                // canvas moves under it, or popup would vanish with it.
                clay.SetActive(true);
                // This parenting is what lets the last step take clay, canvas and popup away by
                // destroying the rig alone.
                clay.Transform.SetParent(rig.Transform);
            }, popup),
            ("canvas moved to the clay", () => overlay.Transform.SetParent(clay.Transform), popup),
            ("clay hidden", () => clay.SetActive(false), back),
            ("clay shown", () => clay.SetActive(true), popup),
            ("rig destroyed with the clay and its canvas", () => EngineObject.DestroyImmediate(rig), back),
        ];
        foreach ((string change, Action apply, Graphic over) in steps)
        {
            apply();
            scene.Host.RunFrame();
            // Passing the step's name as the message shows which change failed.
            Assert.True(over.GameObject == scene.Ui.GetPointer(PointerEventData.MousePointerId)!.PointerEnter, change);
        }
    }

    /// <summary>Lets pointers through on the left half of its element, as a slanted button's transparent corner would.</summary>
    private sealed class RightHalfOnly : Behaviour, ICanvasRaycastFilter
    {
        public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
        {
            // A point that can't be converted to local space is refused. For the button spanning x
            // 100 to 300 the middle is 200, so 250 is accepted and 150 let through; the middle
            // itself counts as accepted.
            var rect = (RectTransform)Transform;
            return rect.ScreenPointToLocalPoint(screenPoint, out Vector2 local) && local.X >= rect.Rect.Center.X;
        }
    }

    [Fact]
    public void ARaycastFilterOnTheGraphicOrAboveItLetsThePointerThroughToWhatIsBelow()
    {
        using var scene = new UiScene();
        Image below = scene.Add<Image>("Below", new Rect(0, 0, 400, 400));
        Image button = scene.Add<Image>("Slanted", new Rect(100, 100, 200, 100));
        RightHalfOnly filter = button.GameObject.AddComponent<RightHalfOnly>();
        scene.Host.RunFrame();

        Assert.Same(button, scene.Ui.Raycast(new Vector2(250, 150)));
        Assert.Same(below, scene.Ui.Raycast(new Vector2(150, 150)));

        // A disabled filter has no say, so the left half takes the pointer again.
        filter.Enabled = false;
        Assert.Same(button, scene.Ui.Raycast(new Vector2(150, 150)));

        // Icon covers x 100 to 200 on screen and has no filter of its own; the one on its parent
        // must still refuse (150, 150) for both, leaving below.
        Image icon = UiScene.Add<Image>("Icon", new Rect(0, 0, 100, 100), button);
        filter.Enabled = true;
        Assert.Same(below, scene.Ui.Raycast(new Vector2(150, 150)));
        Assert.NotNull(icon);
    }

    [Fact]
    public void EventsGoToTheNearestHandlerAboveTheHitGraphic()
    {
        using var scene = new UiScene();
        Recorder panel = scene.Add<Recorder>("Panel", new Rect(0, 0, 300, 300));
        // The Recorder draws nothing, so the panel needs a graphic to be hit where the icon
        // doesn't cover it.
        panel.GameObject.AddComponent<Image>();
        UiScene.Add<Image>("Icon", new Rect(10, 10, 50, 50), panel);

        scene.MoveMouse(new Vector2(20, 20));
        scene.Click(new Vector2(20, 20));
        scene.MoveMouse(new Vector2(600, 600));

        // The icon has no handlers, so its events climb to the panel. Clicking where the mouse
        // already rests adds no second enter.
        Assert.Equal(["enter", "down", "up", "click", "exit"], panel.Events);
    }

    [Fact]
    public void AMaskedChildIsOnlyHitInsideTheMask()
    {
        using var scene = new UiScene();
        RectMask2D viewport = scene.Add<RectMask2D>("Viewport", new Rect(0, 0, 100, 100));
        Image row = UiScene.Add<Image>("Row", new Rect(0, 50, 100, 100), viewport);
        scene.Host.RunFrame();

        Assert.Same(row, scene.Ui.Raycast(new Vector2(50, 75)));
        // Row reaches from y 50 to 150, so this point is inside it but above the mask's top edge
        // at 100.
        Assert.Null(scene.Ui.Raycast(new Vector2(50, 125)));
        Assert.True(row.TryGetScreenClipRect(out Rect clip));
        // The clip is the mask's whole rectangle, not its overlap with the row, which would start
        // at y 50.
        Assert.Equal(new Rect(0, 0, 100, 100), clip);
    }

    [Fact]
    public void TouchesAreTrackedPerFingerAndReportWhetherTheyAreOverTheInterface()
    {
        using var scene = new UiScene();
        scene.Input.TouchSupported = true;
        Recorder target = scene.Add<Recorder>("Target", new Rect(0, 0, 100, 100));
        target.GameObject.AddComponent<Image>();

        scene.Input.FingerDown(3, new Vector2(50, 50));
        scene.Input.FingerDown(4, new Vector2(500, 500));
        scene.Host.RunFrame();
        Assert.True(scene.Ui.IsPointerOverGameObject(3));
        Assert.False(scene.Ui.IsPointerOverGameObject(4));
        // Without an id, one finger over the interface is enough, even with finger 4 off it.
        Assert.True(scene.Ui.IsPointerOverGameObject());

        scene.Input.FingerUp(3);
        scene.Host.RunFrame();
        scene.Host.RunFrame();
        // Finger 3 never moves away, so the exit comes from lifting it.
        Assert.Equal(["enter", "down", "up", "click", "exit"], target.Events);
        // Finger 4 is still down but over nothing, so it doesn't count.
        Assert.False(scene.Ui.IsPointerOverGameObject());
    }
}
