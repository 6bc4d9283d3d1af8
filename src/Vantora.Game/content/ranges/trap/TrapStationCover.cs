namespace Vantora.Game.Content.Ranges.Trap;

/// <summary>
/// The cover faded over the range while the shooter walks to the next station: a dark veil over the view, under
/// the score strip and the menus, so the strip stays readable while the picture changes. It waits inactive until the
/// first walk fades it in.
/// </summary>
public static class TrapStationCover
{
    private const int CoverSortingOrder = 9;
    private static readonly Color Veil = new(0.05f, 0.07f, 0.06f);

    public static GameObject Build()
    {
        var canvas = new GameObject("StationCoverCanvas", isLayoutElement: true);
        canvas.AddComponent<Canvas>().SortingOrder = CoverSortingOrder;

        var cover = new GameObject("StationTransitionPanel", isLayoutElement: true);
        cover.SetActive(false);
        cover.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        cover.RectTransform!.Stretch();
        cover.AddComponent<Image>().Color = Veil.WithAlpha(0f);
        FadeInOut fader = cover.AddComponent<FadeInOut>();
        fader.InitialAlpha = 0f;
        fader.speed = 1.4f;
        return cover;
    }
}
