namespace Vantora.Game.Menu;

/// <summary>
/// Draws the menu's page stack: the page on top is a fresh copy of its template, opening a page slides the old copy
/// out to the left while the new one comes in from the right, going back does the mirror image. Pages slid away are
/// destroyed when their slide ends. It also shows or hides the back button and turns the back key into going back.
/// </summary>
public sealed partial class PageStackView : Behaviour
{
    private const float SlideDistance = 1200f;
    private const float LeavingStrength = 3.8f;
    private const float LeavingDamping = 0.003f;
    private const float ArrivingStrength = 4.8f;
    private const float ArrivingDamping = 0.005f;

    public static readonly Vector2 BackButtonShown = Vector2.Zero;
    public static readonly Vector2 BackButtonHidden = new(0f, 135f);

    /// <summary>The back button's object: a button and a spring that slides it in and out.</summary>
    public GameObject? BackButton;

    /// <summary>Played at each animated page change; may be unset.</summary>
    public AudioSource? SlideSfx;

    /// <summary>The page copy shown now.</summary>
    public GameObject? CurrentPage;

    private readonly List<PageTransition> transitions = new();

    // Reused when a page's buttons are switched off, so a page change allocates no list.
    private readonly List<Selectable> pageButtons = new();

    public IReadOnlyList<PageTransition> Transitions => transitions;

    protected override void Update()
    {
        // While a game scene loads the menu is on its way out: going back then would leave the loading cover up.
        if (Input.GetKeyDown(KeyCode.Escape) && GetComponentInParent<MainMenu>() is not { IsLoading: true }) MainMenuManager.Instance?.ClosePage();
    }

    protected override void FixedUpdate() => StepTransitions(Time.FixedDeltaTime);

    /// <summary>Moves every running slide on by <paramref name="timeDelta"/> and ends those that have arrived.</summary>
    public void StepTransitions(float timeDelta)
    {
        for (int i = transitions.Count - 1; i >= 0; i--)
        {
            PageTransition transition = transitions[i];
            if (!EngineObject.IsAlive(transition.Page))
            {
                transitions.RemoveAt(i);
                continue;
            }
            transition.Update(timeDelta);
            RectTransform rect = transition.Page.RectTransform!;
            rect.AnchoredPosition = transition.CurrentPosition;
            rect.LocalScale = transition.CurrentScale;
            if (!transition.TransitionFinished()) continue;
            rect.AnchoredPosition = transition.FinalPosition;
            rect.LocalScale = transition.FinalScale;
            if (transition.Page != CurrentPage) Destroy(transition.Page);
            transitions.RemoveAt(i);
        }
    }

    public void OpenPage(Prefab template)
    {
        RemoveTransitionsOf(CurrentPage, byName: false);
        SlideAway(new Vector2(-SlideDistance, 0f), 0.9f);
        ShowCopy(template, new Vector2(SlideDistance, 0f), 1.2f);
        DisplayBackButton(true, true);
        PlaySlide();
    }

    public void GoBackTo(Prefab template, bool isRoot)
    {
        RemoveTransitionsOf(CurrentPage, byName: true);
        SlideAway(new Vector2(SlideDistance, 0f), 1.1f);
        ShowCopy(template, new Vector2(-SlideDistance, 0f), 0.8f);
        DisplayBackButton(!isRoot, true);
        PlaySlide();
    }

    public void OpenPageWithoutAnimation(Prefab template, bool isRoot)
    {
        if (EngineObject.IsAlive(CurrentPage)) Destroy(CurrentPage!);
        CurrentPage = template.Instantiate(Transform);
        DisplayBackButton(!isRoot, false);
    }

    public void DisplayBackButton(bool show, bool withAnimation)
    {
        if (BackButton is null) return;
        if (BackButton.GetComponent<Button>() is { } button) button.Interactable = show;
        Vector2 place = show ? BackButtonShown : BackButtonHidden;
        if (BackButton.GetComponent<SpringInterpolator>() is { } spring) spring.TargetPos = new Vector3(place, 0f);
        if (!withAnimation && BackButton.RectTransform is { } rect) rect.AnchoredPosition = place;
        BackButton.Transform.SetAsLastSibling();
    }

    /// <summary>Makes every button inside <paramref name="page"/> non-interactive: a page on its way out takes no more presses.</summary>
    public void DisableInteraction(GameObject? page)
    {
        if (!EngineObject.IsAlive(page)) return;
        pageButtons.Clear();
        CollectSelectables(page!.Transform, pageButtons);
        foreach (Selectable selectable in pageButtons) selectable.Interactable = false;
        pageButtons.Clear();
    }

    private static void CollectSelectables(Transform node, List<Selectable> found)
    {
        IReadOnlyList<Component> components = node.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable selectable) found.Add(selectable);
        for (int i = 0; i < node.ChildCount; i++) CollectSelectables(node.GetChild(i), found);
    }

    /// <summary>
    /// Stops the slides of the page about to be replaced, so its new slide starts from where it is. Going back matches
    /// by name: the copy shown may be a newer copy of a page whose older copy is still sliding away.
    /// </summary>
    private void RemoveTransitionsOf(GameObject? page, bool byName)
    {
        if (!EngineObject.IsAlive(page)) return;
        for (int i = transitions.Count - 1; i >= 0; i--)
        {
            GameObject moving = transitions[i].Page;
            bool same = byName ? EngineObject.IsAlive(moving) && moving.Name == page!.Name : moving == page;
            if (same) transitions.RemoveAt(i);
        }
    }

    private void SlideAway(Vector2 to, float scale)
    {
        if (!EngineObject.IsAlive(CurrentPage)) return;
        DisableInteraction(CurrentPage);
        transitions.Add(new PageTransition(CurrentPage!, to, new Vector3(scale, scale, 1f), LeavingStrength, LeavingDamping));
    }

    private void ShowCopy(Prefab template, Vector2 from, float scale)
    {
        GameObject page = template.Instantiate(Transform);
        RectTransform rect = page.RectTransform!;
        rect.AnchoredPosition = from;
        rect.LocalScale = new Vector3(scale, scale, 1f);
        CurrentPage = page;
        transitions.Add(new PageTransition(page, Vector2.Zero, Vector3.One, ArrivingStrength, ArrivingDamping));
    }

    private void PlaySlide()
    {
        if (SlideSfx is not null && SlideSfx.Clip is not null) SlideSfx.Play();
    }
}
