/*
 * Builds markers, boxes, labels and rows for score displays, with sprites that can be told apart
 * by reference. Marker fills its sprite fields from Looks, and LookOf indexes the same array by
 * display state. A test can therefore compare Shown with LookOf, as long as the array, the fields
 * and the enum keep one order.
 */
namespace Vantora.Game.Tests.Hud;

/// <summary>Plain templates for the score displays: markers with one sprite per look, boxes with a label.</summary>
internal static class ScoreDisplayFixture
{
    public static readonly Sprite[] Looks = Enumerable.Range(0, 6)
        .Select(i => Sprite.Create(new Texture2D(4, 4, $"look{i}")))
        .ToArray();

    /// <summary>
    /// State number 4 gives the sprite that Marker sets as HitSprite; a number above 5 would throw.
    /// </summary>
    public static Sprite LookOf(TrapDisplay.DisplayState state) => Looks[(int)state];

    public static readonly Prefab Marker = new("Marker", root =>
    {
        root.AddComponent<Image>().RectTransform.SizeDelta = new Vector2(20f, 20f);
        TrapDisplay display = root.AddComponent<TrapDisplay>();
        display.DefaultSprite = Looks[0];
        display.HighlightSprite = Looks[1];
        display.HighlightHighHouseSprite = Looks[2];
        display.HighlightLowHouseSprite = Looks[3];
        display.HitSprite = Looks[4];
        display.MissSprite = Looks[5];
    });

    /// <summary>
    /// Label is added before Second, so a search for the first Text below the box finds Label.
    /// </summary>
    public static readonly Prefab LabelledBox = new("Box", root =>
    {
        root.AddComponent<Image>().RectTransform.SizeDelta = new Vector2(25f, 25f);
        Child(root, "Label").AddComponent<Text>();
        Child(root, "Second").AddComponent<Text>();
    });

    public static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name, isLayoutElement: true);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    public static Text Label(string name = "Total") => new GameObject(name, isLayoutElement: true).AddComponent<Text>();

    public static StackLayout Row(GameObject host, float margin)
    {
        StackLayout layout = host.AddComponent<StackLayout>();
        layout.Margin = margin;
        return layout;
    }

    /// <summary>
    /// Reads the override and not the image's base sprite, so the result is null while no override
    /// is set.
    /// </summary>
    public static Sprite? Shown(Component marker) => marker.GetComponent<Image>()!.OverrideSprite;
}
