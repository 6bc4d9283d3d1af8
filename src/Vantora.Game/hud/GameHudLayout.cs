namespace Vantora.Game.Hud;

/// <summary>
/// Keeps a game scene's screens inside the window at every size and shape. The score strip sits between the pause
/// button and the score badge, scaled down to the room there and, where that would make it too small, wrapped onto
/// two rows. The menu's corner buttons drop below a strip that reaches over them. The middle column (the result card
/// or the paused card with the hint under it) and the controls card shrink to the room left and move below the strip.
/// It lays out again whenever the canvas size or the number of markers changes.
/// </summary>
public sealed class GameHudLayout : Behaviour
{
    /// <summary>Below this scale a one-row strip is wrapped onto two rows.</summary>
    public const float SmallestOneRowScale = 0.75f;

    /// <summary>Canvas units kept clear between elements and from the window's edges.</summary>
    public const float Gap = 8f;

    public RectTransform? PauseButton;
    public RectTransform? ScoreBadge;

    /// <summary>The strip's panel (pivot at its top centre) and the row of markers on it.</summary>
    public RectTransform? Strip;
    public StackLayout? Markers;

    /// <summary>The faces of the menu's corner buttons, anchored at the top corners.</summary>
    public RectTransform? LeftFace;
    public RectTransform? RightFace;
    public float FaceTop = 82f;

    /// <summary>The middle columns (the result card's, the paused menu's), all laid out alike, pivots at the centre.</summary>
    public RectTransform[] Columns = [];

    /// <summary>The design band of the columns around their pivot: width, and how far it reaches up and down.</summary>
    public Vector2 ColumnSize = new(600f, 412f);
    public float ColumnTop = 168f;

    /// <summary>The controls card at the bottom centre (pivot at its bottom centre).</summary>
    public RectTransform? ControlsCard;
    public float ControlsBottom = 20f;

    private Vector2 laidOutFor;
    private int laidOutMarkers = -1;
    private bool wrapped;

    /// <summary>How many rows the strip has now.</summary>
    public int StripRows => wrapped ? 2 : 1;

    protected override void LateUpdate()
    {
        Canvas? canvas = GetComponentInParent<Canvas>();
        if (canvas is null) return;
        Vector2 size = canvas.CanvasSize;
        int markers = Markers?.Transform.ChildCount ?? 0;
        if (size == laidOutFor && markers == laidOutMarkers) return;
        laidOutFor = size;
        laidOutMarkers = markers;
        Layout(size);
    }

    /// <summary>Lays everything out for a canvas of <paramref name="canvas"/> units.</summary>
    public void Layout(Vector2 canvas)
    {
        float stripBottom = FitStrip(canvas.X);
        float stripHalfWidth = Strip is null ? 0f : 0.5f * Strip.Size.X * Strip.LocalScale.X;
        float faceBottom = PlaceFaces(canvas.X, stripBottom, stripHalfWidth);
        float top = MathF.Max(stripBottom, CornerBottom(canvas.X, 0.5f * ColumnSize.X, faceBottom));
        FitColumns(canvas, top);
        FitControlsCard(canvas, stripBottom);
    }

    /// <summary>Scales and wraps the strip; returns how far below the canvas top it reaches.</summary>
    private float FitStrip(float canvasWidth)
    {
        if (Strip is null) return 0f;
        float stripTop = -Strip.AnchoredPosition.Y;
        if (Markers is null || Markers.Transform.ChildCount == 0 || Markers.Transform.GetChild(0) is not RectTransform first)
            return stripTop + Strip.Size.Y;
        int count = Markers.Transform.ChildCount;
        float pitch = first.Size.X + Markers.Margin;
        Vector2 padding = Strip.GameObject.GetComponent<PanelFit>()?.Padding ?? Vector2.Zero;
        float room = canvasWidth - 2f * (SideReserve(canvasWidth) + Gap);
        float oneRow = count * pitch + 2f * padding.X;
        bool wrap = oneRow * SmallestOneRowScale > room;
        int perRow = wrap ? (count + 1) / 2 : count;
        PlaceMarkers(wrap, perRow, pitch, first.Size.Y);
        float width = perRow * pitch + 2f * padding.X;
        float height = Markers.GameObject.RectTransform!.Size.Y + 2f * padding.Y;
        float scale = MathF.Min(1f, room / width);
        Strip.LocalScale = new Vector3(scale, scale, 1f);
        // The panel itself is sized by its fitter a moment later; the layout needs its size now.
        Strip.Size = new Vector2(width, height);
        return stripTop + height * scale;
    }

    /// <summary>The width the pause button or the badge takes from either top corner, whichever is wider.</summary>
    private float SideReserve(float canvasWidth)
    {
        float left = PauseButton is null ? 0f : PauseButton.AnchoredPosition.X + PauseButton.Size.X;
        float right = ScoreBadge is null ? 0f : -ScoreBadge.AnchoredPosition.X + ScoreBadge.Size.X;
        return MathF.Min(MathF.Max(left, right), 0.5f * canvasWidth);
    }

    private void PlaceMarkers(bool wrap, int perRow, float pitch, float markerHeight)
    {
        StackLayout row = Markers!;
        RectTransform rowRect = row.GameObject.RectTransform!;
        if (!wrap)
        {
            if (wrapped) Unwrap(row);
            rowRect.Size = new Vector2(rowRect.Size.X, markerHeight);
            wrapped = false;
            return;
        }
        wrapped = true;
        float rowPitch = markerHeight + row.Margin;
        Transform markers = row.Transform;
        for (int i = 0; i < markers.ChildCount; i++)
        {
            if (markers.GetChild(i) is not RectTransform marker) continue;
            int line = i / perRow;
            marker.AnchoredPosition = new Vector2(i % perRow * pitch, line == 0 ? 0.5f * rowPitch : -0.5f * rowPitch);
        }
        rowRect.Size = new Vector2(perRow * pitch, markerHeight + rowPitch);
    }

    private static void Unwrap(StackLayout row)
    {
        Transform markers = row.Transform;
        for (int i = 0; i < markers.ChildCount; i++)
            if (markers.GetChild(i) is RectTransform marker) marker.AnchoredPosition = marker.AnchoredPosition with { Y = 0f };
        row.Relayout();
    }

    /// <summary>Drops the corner buttons below the strip where it reaches over them; returns their bottom.</summary>
    private float PlaceFaces(float canvasWidth, float stripBottom, float stripHalfWidth)
    {
        float faceWidth = LeftFace?.Size.X ?? RightFace?.Size.X ?? 0f;
        float faceInset = LeftFace?.AnchoredPosition.X ?? -(RightFace?.AnchoredPosition.X ?? 0f);
        bool under = 0.5f * canvasWidth - stripHalfWidth < faceInset + faceWidth + Gap;
        float top = under ? MathF.Max(FaceTop, stripBottom + Gap) : FaceTop;
        if (LeftFace is not null) LeftFace.AnchoredPosition = LeftFace.AnchoredPosition with { Y = -top };
        if (RightFace is not null) RightFace.AnchoredPosition = RightFace.AnchoredPosition with { Y = -top };
        float height = LeftFace?.Size.Y ?? RightFace?.Size.Y ?? 0f;
        return top + height;
    }

    /// <summary>How far down the top corners' elements reach over a centred element of half width <paramref name="halfWidth"/>.</summary>
    private float CornerBottom(float canvasWidth, float halfWidth, float faceBottom)
    {
        float free = 0.5f * canvasWidth - halfWidth - Gap;
        float bottom = 0f;
        float faceReach = (LeftFace?.AnchoredPosition.X ?? 0f) + (LeftFace?.Size.X ?? 0f);
        if (free < faceReach) bottom = faceBottom;
        if (PauseButton is not null && free < PauseButton.AnchoredPosition.X + PauseButton.Size.X)
            bottom = MathF.Max(bottom, -PauseButton.AnchoredPosition.Y + PauseButton.Size.Y);
        if (ScoreBadge is not null && free < -ScoreBadge.AnchoredPosition.X + ScoreBadge.Size.X)
            bottom = MathF.Max(bottom, -ScoreBadge.AnchoredPosition.Y + ScoreBadge.Size.Y);
        return bottom;
    }

    /// <summary>Shrinks the middle columns to the room under <paramref name="top"/> and moves them down where they would reach it.</summary>
    private void FitColumns(Vector2 canvas, float top)
    {
        float roomHeight = canvas.Y - top - 2f * Gap;
        float scale = MathF.Min(1f, MathF.Min(roomHeight / ColumnSize.Y, (canvas.X - 2f * Gap) / ColumnSize.X));
        scale = MathF.Max(scale, 0.1f);
        float reachUp = ColumnTop * scale;
        float reachDown = (ColumnSize.Y - ColumnTop) * scale;
        float highest = canvas.Y - top - Gap - reachUp - 0.5f * canvas.Y;
        float lowest = Gap + reachDown - 0.5f * canvas.Y;
        float y = MathF.Max(lowest, MathF.Min(0f, highest));
        foreach (RectTransform column in Columns)
        {
            column.LocalScale = new Vector3(scale, scale, 1f);
            column.AnchoredPosition = new Vector2(0f, y);
        }
    }

    private void FitControlsCard(Vector2 canvas, float stripBottom)
    {
        if (ControlsCard is null) return;
        Vector2 size = ControlsCard.Size;
        float roomHeight = canvas.Y - stripBottom - ControlsBottom - 2f * Gap;
        float scale = MathF.Min(1f, MathF.Min((canvas.X - 2f * Gap) / size.X, roomHeight / size.Y));
        ControlsCard.LocalScale = new Vector3(scale, scale, 1f);
    }
}
