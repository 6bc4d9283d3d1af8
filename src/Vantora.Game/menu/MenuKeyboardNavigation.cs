namespace Vantora.Game.Menu;

/// <summary>
/// Lets the keyboard drive the menu: the arrows move the focus to the nearest button in their direction, Tab to the
/// next one in the page's order, Enter presses the focused button. The focus frame shows only while the keyboard is
/// in use; moving the mouse hides it again. Buttons of a page sliding away and buttons off the screen are skipped.
/// </summary>
public sealed class MenuKeyboardNavigation : Behaviour
{
    private const float FramePadding = 6f;

    public PageStackView? PageStack;

    /// <summary>The frame drawn around the focused button: an element anchored at the canvas's bottom-left corner.</summary>
    public RectTransform? FocusFrame;

    private readonly List<Selectable> candidates = new();
    private Selectable? focused;
    private bool keyboardInUse;

    public Selectable? Focused => EngineObject.IsAlive(focused) ? focused : null;

    private MainMenu? menu;

    /// <summary>The main menu beside the navigation, looked up once it is there.</summary>
    private MainMenu? Menu => EngineObject.IsAlive(menu) ? menu : menu = GetComponent<MainMenu>();

    protected override void Update()
    {
        if (Input.MouseDelta != Vector2.Zero) keyboardInUse = false;
        if (Menu is { IsLoading: true }) return;
        if (Input.GetKeyDown(KeyCode.Return)) Press();
        else if (Input.GetKeyDown(KeyCode.Tab)) MoveInOrder();
        else if (Input.GetKeyDown(KeyCode.LeftArrow)) MoveTowards(-Vector2.UnitX);
        else if (Input.GetKeyDown(KeyCode.RightArrow)) MoveTowards(Vector2.UnitX);
        else if (Input.GetKeyDown(KeyCode.UpArrow)) MoveTowards(Vector2.UnitY);
        else if (Input.GetKeyDown(KeyCode.DownArrow)) MoveTowards(-Vector2.UnitY);
    }

    protected override void LateUpdate() => PlaceFrame();

    private void Press()
    {
        if (Focused is Button { } button && IsUsable(button))
        {
            keyboardInUse = true;
            button.OnClick.Invoke();
        }
    }

    private void MoveInOrder()
    {
        CollectCandidates();
        if (candidates.Count == 0) return;
        int at = Focused is { } current ? candidates.IndexOf(current) : -1;
        Focus(candidates[(at + 1) % candidates.Count]);
    }

    private void MoveTowards(Vector2 direction)
    {
        CollectCandidates();
        if (candidates.Count == 0) return;
        if (Focused is not { } current || !candidates.Contains(current))
        {
            Focus(candidates[0]);
            return;
        }
        Vector2 from = current.RectTransform.ScreenRect.Center;
        Selectable? best = null;
        float bestCost = float.MaxValue;
        foreach (Selectable other in candidates)
        {
            if (other == current) continue;
            Vector2 offset = other.RectTransform.ScreenRect.Center - from;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            // Straight ahead counts for more than off to the side, so a row or column is followed before a jump.
            float cost = along + 2f * across;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = other;
            }
        }
        if (best is not null) Focus(best);
    }

    private void Focus(Selectable selectable)
    {
        focused = selectable;
        keyboardInUse = true;
        GameObject.World.GetSystem<UiWorld>().SetSelectedGameObject(selectable.GameObject);
    }

    /// <summary>The usable buttons of the canvas in hierarchy order, leaving out the pages that are not the one on top.</summary>
    private void CollectCandidates()
    {
        candidates.Clear();
        Collect(Transform);
    }

    private void Collect(Transform node)
    {
        GameObject element = node.GameObject;
        if (!element.ActiveInHierarchy) return;
        if (PageStack is not null && node.Parent == PageStack.Transform && element != PageStack.CurrentPage) return;
        IReadOnlyList<Component> components = element.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable selectable && IsUsable(selectable)) candidates.Add(selectable);
        for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i));
    }

    private static bool IsUsable(Selectable selectable)
    {
        if (!selectable.IsInteractable()) return false;
        Vector2 centre = selectable.RectTransform.ScreenRect.Center;
        return centre.X >= 0f && centre.Y >= 0f && centre.X <= Screen.Width && centre.Y <= Screen.Height;
    }

    private void PlaceFrame()
    {
        if (FocusFrame is null) return;
        bool shown = keyboardInUse && Focused is { } current && IsUsable(current) && Menu is not { IsLoading: true };
        if (FocusFrame.GameObject.ActiveSelf != shown) FocusFrame.GameObject.SetActive(shown);
        if (!shown) return;
        Rect onScreen = focused!.RectTransform.ScreenRect;
        float scale = MathF.Max(0.0001f, FocusFrame.ScaleFactor);
        FocusFrame.AnchoredPosition = new Vector2(onScreen.X / scale - FramePadding, onScreen.Y / scale - FramePadding);
        FocusFrame.SizeDelta = new Vector2(onScreen.Width / scale + 2f * FramePadding, onScreen.Height / scale + 2f * FramePadding);
        FocusFrame.Transform.SetAsLastSibling();
    }
}
