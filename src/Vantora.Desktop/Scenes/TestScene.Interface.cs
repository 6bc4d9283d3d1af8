/*
 * Builds the test range's canvas: a title line, a button that recolours the flying clays, and the
 * settings panel from BuildWidgets. BuildInterface creates the title first because the button's
 * handler writes to it later. On a click the handler moves to the next colour, finds the clays
 * among the world's root objects and changes their material.
 */
using Vantora.Engine;

namespace Vantora.Desktop.Scenes;

/// <summary>The test range's canvas: a line of text, a button that changes the clays' colour, and a settings panel.</summary>
public static partial class TestScene
{
    /// <summary>
    /// The first entry equals the orange that BuildClays starts with, so the first click goes on to
    /// the second colour.
    /// </summary>
    private static readonly Color[] ClayColours =
    [
        new(1f, 0.45f, 0.08f),
        new(1f, 0.85f, 0.1f),
        new(0.95f, 0.2f, 0.6f),
        new(0.2f, 0.9f, 0.3f),
    ];

    private static void BuildInterface()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var root = new GameObject("Canvas", isLayoutElement: true);
        root.AddComponent<Canvas>();
        Text label = AddText(root.Transform, "Title", "Vantora test range: 300 trees, 30 clays, a line of text", 26, TextAnchor.UpperLeft);
        // Stretched across the canvas width, so the negative width is a margin: 24 units at the
        // left and 24 at the right.
        label.RectTransform.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(24f, -18f), new Vector2(-48f, 40f));
        Sprite box = TestSprites.RoundedBox();
        BuildButton(root.Transform, label, box);
        BuildWidgets(root.Transform, box, TestSprites.Dot());
    }

    /// <summary>
    /// Creates the text under its parent but leaves its placement to the caller, which has to set
    /// or stretch the RectTransform.
    /// </summary>
    private static Text AddText(Transform parent, string name, string content, int size, TextAnchor alignment)
    {
        var go = new GameObject(name, isLayoutElement: true);
        go.Transform.SetParent(parent, worldPositionStays: false);
        Text text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = Color.White;
        return text;
    }

    private static void BuildButton(Transform parent, Text label, Sprite box)
    {
        var go = new GameObject("Colour Button", isLayoutElement: true);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.RectTransform!.Set(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(230f, 64f));
        Image background = go.AddComponent<Image>();
        background.Sprite = box;
        background.Type = ImageType.Sliced;
        background.Color = new Color(0.12f, 0.2f, 0.32f, 0.85f);
        Button button = go.AddComponent<Button>();
        Text caption = AddText(go.Transform, "Caption", "Clay colour", 24, TextAnchor.MiddleCenter);
        caption.RectTransform.Stretch();
        caption.Bold = true;
        // Captured by the handler below, so it keeps its value between clicks.
        int next = 0;
        button.OnClick.AddListener(() =>
        {
            // Wraps from the last colour to the first: with four colours, 3 becomes 0. The title
            // adds one, so the first click shows "2 of 4".
            next = (next + 1) % ClayColours.Length;
            foreach (DemoClayFlight clay in FindClays())
                if (clay.GetComponent<MeshRenderer>() is { SharedMaterial: { } material }) material.Color = ClayColours[next];
            label.Content = $"Vantora test range: clay colour {next + 1} of {ClayColours.Length}";
        });
    }

    /// <summary>
    /// Looks at root objects without searching their children. Solid leaves the clays unparented,
    /// so they are found; a clay put under a parent would be missed.
    /// </summary>
    private static IEnumerable<DemoClayFlight> FindClays()
    {
        foreach (GameObject root in World.Current.Objects.Roots)
            if (root.GetComponent<DemoClayFlight>() is { } clay) yield return clay;
    }
}
