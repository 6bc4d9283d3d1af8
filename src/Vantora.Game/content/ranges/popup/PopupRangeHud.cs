using static Vantora.Game.Content.Hud.HudElements;

namespace Vantora.Game.Content.Ranges.Popup;

/// <summary>The pop-up arcade's own screen parts: the energy bar at the top centre and the banner when it runs out.</summary>
public static class PopupRangeHud
{
    private static readonly Vector2 BarSize = new(440f, 40f);
    private static readonly Color Track = new(0.02f, 0.03f, 0.03f, 0.85f);

    /// <summary>
    /// The energy bar: a caption and a track with its fill on a dark panel. It waits out of view above the top edge;
    /// its spring slides it in when a game is ready.
    /// </summary>
    public static LinearProgressBar BuildEnergyBar(Transform canvas)
    {
        GameObject bar = Element("EnergyBar", canvas);
        Place(bar, Top, new Vector2(StationaryGameState.EnergyBarHidden.X, StationaryGameState.EnergyBarHidden.Y), BarSize);
        Panel(bar, HudStyle.Ink);
        Text caption = Label(bar, "Caption", "ENERGY", HudStyle.CaptionSize, HudStyle.Muted, TextAnchor.MiddleLeft, bold: true);
        caption.RectTransform.Set(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(80f, 0f));

        GameObject track = Element("Track", bar.Transform);
        track.RectTransform!.Set(new Vector2(0f, 0f), new Vector2(1f, 1f), Centre, new Vector2(44f, 0f), new Vector2(-112f, -18f));
        Solid(track, Track);
        GameObject fill = Stretched("Fill", track.Transform);
        fill.RectTransform!.SizeDelta = new Vector2(-4f, -4f);
        Image fillImage = Solid(fill, HudStyle.HitGreen);

        LinearProgressBar progress = bar.AddComponent<LinearProgressBar>();
        progress.Fill = fillImage;
        progress.NormalColor = HudStyle.HitGreen;
        progress.LowColor = HudStyle.MissRed;
        bar.AddComponent<SpringInterpolator>();
        return progress;
    }

    private static Image Solid(GameObject element, Color colour)
    {
        Image image = element.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The banner over the result when the energy is gone.</summary>
    public static GameObject BuildGameOverBanner(Transform canvas)
    {
        GameObject banner = Element("GameOver", canvas);
        Place(banner, Top, new Vector2(0f, -12f), new Vector2(360f, 52f));
        Panel(banner, HudStyle.Ink with { A = 1f });
        Label(banner, "Caption", "OUT OF ENERGY", HudStyle.BodySize, HudStyle.Clay, bold: true);
        banner.SetActive(false);
        return banner;
    }
}
