/*
 * Measures UI frames in which scripted pointer input, the world step and a renderer's reads all
 * count towards the time. BuildScreen makes the canvas and its controls once; Frame then sets the
 * input for one script step, runs the world and reads every collected graphic. Warm-up and
 * measurement share one running frame number, which picks the script step. The pointer positions
 * in Script are worked out from the rectangles in BuildScreen, so a change to the layout needs a
 * matching change there.
 */
using Vantora.Engine;

namespace Vantora.Bench.Engine;

/// <summary>
/// A menu-like screen: a canvas at 1920 × 1080 with a column of 40 buttons (image and label), a slider, and a
/// scrolling list of 60 rows under a rectangle mask. The mouse sweeps over the buttons, clicks one, drags the slider
/// and turns the wheel over the list in a repeating two-second script. Each frame also reads what a renderer reads
/// (the draw list, every graphic's screen rectangle, colour and clipping, every text's layout).
/// </summary>
internal sealed class UiFrameBench : IBenchmark
{
    private const int Buttons = 40;
    private const int Rows = 60;
    /// <summary>
    /// 600 frames are five whole scripts of 120, so the measurement starts at step 0 and its 12,000
    /// frames play the script 100 times.
    /// </summary>
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 12_000;
    private const float FrameTime = 1f / 60f;

    public string Name => "ui";

    public string Description => "UI frame: pointer events over 40 buttons, a slider and a 60-row scrolling list, plus renderer reads";

    public void Run()
    {
        var input = new ScriptedInput { ScreenWidth = 1920, ScreenHeight = 1080 };
        using var host = new HeadlessHost(new WorldOptions { Seed = 1 }, input);
        World world = host.World;
        int clicks = 0;
        Slider slider = BuildScreen(() => clicks++);
        UiWorld ui = world.GetSystem<UiWorld>();
        var drawList = new List<Graphic>(512);

        for (int i = 0; i < WarmUpFrames; i++) Frame(host, input, ui, drawList, i);

        int clicksBefore = clicks;
        StepMeter frames = StepMeter.Run(MeasuredFrames, i => Frame(host, input, ui, drawList, WarmUpFrames + i));

        Console.WriteLine($"ui frame: {drawList.Count} graphics drawn, {Buttons} buttons, {Rows} list rows; {MeasuredFrames} frames of 1/60 s after {WarmUpFrames} warm-up frames");
        Console.WriteLine($"  every frame          {frames.Times.Describe()}  (world step with pointer events, then the renderer reads)");
        Console.WriteLine($"  allocated            {frames.DescribeAllocation("frame")}");
        Console.WriteLine($"  activity             {clicks - clicksBefore} clicks, slider at {slider.Value:0.00}");
    }

    private static void Frame(HeadlessHost host, ScriptedInput input, UiWorld ui, List<Graphic> drawList, int frame)
    {
        // Input is set before the frame runs so that the frame sees this step's pointer. Positions
        // are in canvas units, and the scale factor turns them into screen pixels.
        Script(input, frame % 120, ui.Canvases[0].ScaleFactor);
        host.RunFrame(FrameTime);
        ReadLikeARenderer(ui, drawList);
    }

    /// <summary>Sweep over the buttons, click the tenth, drag the slider, wheel over the list.</summary>
    private static void Script(ScriptedInput input, int step, float scale)
    {
        // Button i spans y 30 + 14i to 42 + 14i, so step i points at its centre: step 3 gives y
        // 78, inside 72 to 84. The press at step 40 and the release at 42 happen where step 39
        // left the pointer, at (150, 582) on Button 39.
        if (step < 40) input.MousePosition = new Vector2(150, 36 + step * 14) * scale;
        else if (step == 40) input.SetMouseButton(0, true);
        else if (step == 42) input.SetMouseButton(0, false);
        else if (step == 50)
        {
            // The drag starts at the slider's left edge, x 500, and moves 8 units a step to 732 at
            // step 79, still inside its right edge at 740.
            input.MousePosition = new Vector2(500, 300) * scale;
            input.SetMouseButton(0, true);
        }
        else if (step is > 50 and < 80) input.MousePosition = new Vector2(500 + (step - 50) * 8, 300) * scale;
        else if (step == 80) input.SetMouseButton(0, false);
        else if (step is > 90 and < 110)
        {
            // This point lies inside the list (x 800 to 1050, y 100 to 500). Steps 91 to 99 scroll
            // by -1 and 100 to 109 by +1, so the list moves both ways in each script.
            input.MousePosition = new Vector2(900, 300) * scale;
            input.Scroll(step < 100 ? -1f : 1f);
        }
    }

    private static void ReadLikeARenderer(UiWorld ui, List<Graphic> drawList)
    {
        // Clearing keeps the list's capacity, so refilling it allocates nothing while the graphics
        // fit.
        drawList.Clear();
        ui.CollectGraphics(drawList);
        float sum = 0f;
        foreach (Graphic graphic in drawList)
        {
            Rect rect = graphic.ScreenRect;
            Color color = graphic.FinalColor;
            if (graphic.TryGetScreenClipRect(out Rect clip)) sum += clip.Width;
            if (graphic is Text text) sum += text.GetLayout().Lines.Count;
            sum += rect.Width + color.A;
        }
        // Testing the sum gives the values read above a use, so the reads are not dead code.
        if (float.IsNaN(sum)) Console.WriteLine("impossible");
    }

    private static Slider BuildScreen(Action onClick)
    {
        Canvas canvas = new GameObject("Canvas").AddComponent<Canvas>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        for (int i = 0; i < Buttons; i++)
        {
            Image image = Element<Image>($"Button {i}", canvas.Transform, new Rect(50, 30 + i * 14, 200, 12));
            image.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
            Text label = Element<Text>("Label", image.Transform, new Rect(5, 0, 190, 12));
            label.Content = $"Discipline {i}";
            label.Alignment = TextAnchor.MiddleLeft;
            label.FontSize = 10;
        }

        Slider slider = Element<Image>("Slider", canvas.Transform, new Rect(500, 290, 240, 20)).GameObject.AddComponent<Slider>();
        slider.HandleRect = Element<Image>("Handle", slider.Transform, new Rect(0, 0, 20, 20)).RectTransform;
        slider.FillRect = Element<Image>("Fill", slider.Transform, new Rect(0, 0, 0, 20)).RectTransform;

        Image list = Element<Image>("List", canvas.Transform, new Rect(800, 100, 250, 400));
        list.GameObject.AddComponent<RectMask2D>();
        ScrollRect scroll = list.GameObject.AddComponent<ScrollRect>();
        var content = new GameObject("Content", isLayoutElement: true);
        content.Transform.SetParent(list.Transform, worldPositionStays: false);
        // Anchored to the list's top edge and as wide as the list, 1,800 units high against the
        // 400 visible, which leaves 1,400 to scroll.
        content.RectTransform!.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, Rows * 30));
        scroll.Content = content.RectTransform;
        for (int i = 0; i < Rows; i++)
        {
            Image row = Element<Image>($"Row {i}", content.Transform, new Rect(0, -30 * (i + 1), 250, 28));
            // Element anchors to the lower left; moving the anchors to the upper left makes the
            // negative y count down from the content's top. Row 0 spans 2 to 30 units below it,
            // and row 59 ends at 1,800, the content's full height.
            row.RectTransform.AnchorMin = row.RectTransform.AnchorMax = new Vector2(0, 1);
            Text cell = Element<Text>("Cell", row.Transform, new Rect(4, 0, 240, 28));
            cell.Content = $"{i + 1}  Player {i}  {1000 - i * 7}";
        }
        return slider;
    }

    /// <summary>
    /// Anchors and pivot all sit at the lower left, so rect gives the offset of the element's
    /// lower-left corner from its parent's, and its size.
    /// </summary>
    private static T Element<T>(string name, Transform parent, Rect rect) where T : Component, new()
    {
        var go = new GameObject(name, isLayoutElement: true);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.RectTransform!.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(rect.X, rect.Y), rect.Size);
        return go.AddComponent<T>();
    }
}
