/*
 * Builds the settings panel in the canvas's lower left corner and connects it to global settings.
 * BuildWidgets creates the panel, then hangs a volume slider, a fog toggle and a gauge under it,
 * so they move with it. The slider and toggle take their starting values from AudioListener and
 * RenderSettings and write changes straight back. The gauge is a fixed display with no input.
 */
using Vantora.Engine;

namespace Vantora.Desktop.Scenes;

/// <summary>The test range's settings panel: a volume slider (the global volume), a fog toggle and a radial gauge.</summary>
public static partial class TestScene
{
    private static readonly Color PanelColour = new(0.1f, 0.16f, 0.26f, 0.8f);
    private static readonly Color Accent = new(1f, 0.55f, 0.12f);

    private static void BuildWidgets(Transform canvas, Sprite box, Sprite dot)
    {
        RectTransform panel = AddImage(canvas, "Settings panel", box, PanelColour, ImageType.Sliced).RectTransform;
        panel.Set(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(330f, 150f));
        BuildVolumeSlider(panel, box, dot);
        BuildFogToggle(panel, box);
        BuildGauge(panel, dot);
    }

    /// <summary>
    /// Creates a tinted image under its parent; the caller still has to size and place it. Sliced
    /// suits the bordered box, while the dot uses Simple or Filled.
    /// </summary>
    private static Image AddImage(Transform parent, string name, Sprite? sprite, Color colour, ImageType type = ImageType.Simple)
    {
        var go = new GameObject(name, isLayoutElement: true);
        go.Transform.SetParent(parent, worldPositionStays: false);
        Image image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = type;
        image.Color = colour;
        return image;
    }

    private static void BuildVolumeSlider(RectTransform panel, Sprite box, Sprite dot)
    {
        Text caption = AddText(panel, "Volume caption", "Volume", 20, TextAnchor.MiddleLeft);
        caption.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(16f, -12f), new Vector2(100f, 30f));
        // The track also carries the Slider component; fill and handle are its children, so their
        // anchors refer to the track.
        Image track = AddImage(panel, "Volume", box, new Color(1f, 1f, 1f, 0.35f), ImageType.Sliced);
        track.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(120f, -18f), new Vector2(190f, 18f));
        Image fill = AddImage(track.Transform, "Fill", box, Accent, ImageType.Sliced);
        // Lets the pointer through to the track, which would otherwise be covered by the fill.
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        // The slider stretches the handle over the track's height; 12 more units make it round.
        Image handle = AddImage(track.Transform, "Handle", dot, Color.White);
        handle.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30f, 12f));
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        // Shows the current volume without raising the change event. The listener is added
        // afterwards, so building the panel does not write the volume.
        slider.SetValueWithoutNotify(AudioListener.Volume);
        slider.OnValueChanged.AddListener(value => AudioListener.Volume = value);
    }

    private static void BuildFogToggle(RectTransform panel, Sprite box)
    {
        // The frame holds the Toggle and takes the clicks. The caption is a child of the panel,
        // not of the frame, so it is not part of the click area.
        Image frame = AddImage(panel, "Fog", box, new Color(1f, 1f, 1f, 0.9f), ImageType.Sliced);
        frame.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(16f, -60f), new Vector2(30f, 30f));
        Image check = AddImage(frame.Transform, "Check", box, Accent, ImageType.Sliced);
        check.RaycastTarget = false;
        // Centred in the 30 unit frame, 18 units leave a border of 6 on each side.
        check.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(18f, 18f));
        Text caption = AddText(panel, "Fog caption", "Fog", 20, TextAnchor.MiddleLeft);
        caption.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(56f, -60f), new Vector2(100f, 30f));
        Toggle toggle = frame.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        // Copies the present fog state silently. Build switches fog on before it builds the
        // interface, so the box starts ticked.
        toggle.SetIsOnWithoutNotify(RenderSettings.Fog);
        toggle.OnValueChanged.AddListener(on => RenderSettings.Fog = on);
    }

    /// <summary>A ring filled three quarters round, as a reload or countdown gauge would be.</summary>
    private static void BuildGauge(RectTransform panel, Sprite dot)
    {
        // The dot is a solid disc, so the gauge shows as a three-quarter pie drawn by DrawRadial.
        Image ring = AddImage(panel, "Gauge", dot, Accent, ImageType.Filled);
        ring.FillMethod = FillMethod.Radial360;
        // DrawRadial starts origin 2 at the top. An amount of 0.75 then covers 270 degrees in 36
        // triangles.
        ring.FillOrigin = 2;
        ring.FillAmount = 0.75f;
        ring.RectTransform.Set(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-16f, 14f), new Vector2(56f, 56f));
        // The text is fixed and does not follow FillAmount, so change the two together.
        Text caption = AddText(panel, "Gauge caption", "75 %", 18, TextAnchor.MiddleRight);
        // The right edge sits 80 units in from the panel's side; the gauge reaches 72 units in,
        // which leaves a gap of 8.
        caption.RectTransform.Set(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-80f, 26f), new Vector2(80f, 30f));
    }
}
