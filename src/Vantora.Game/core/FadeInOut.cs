namespace Vantora.Game.Core;

/// <summary>
/// Fades its object (its 3D renderers, images and texts together) towards a target opacity, and deactivates the
/// object once it has faded out completely; callers only ask for a fade in to some opacity or for a fade out. A fade
/// can be reversed at any time: the new one starts from the opacity currently shown.
/// </summary>
public sealed class FadeInOut : Behaviour
{
    /// <summary>Opacity at creation.</summary>
    public float InitialAlpha = 1f;

    /// <summary>Opacity change per second.</summary>
    public float speed = 1f;

    private float alphaTarget;
    private float alpha;

    // The opacities are set up once, at the first of Awake, FadeIn or FadeOut: an element that has never been
    // active yet has not woken, and a fade asked for before then must not be undone when it wakes.
    private bool opacitiesSetUp;

    // Reused on every application so a running fade allocates nothing, and gathered again only when the hierarchy's
    // shape changed since they were gathered (inactive pieces are gathered too, so activity does not matter): a fade
    // touches the same elements frame after frame.
    private readonly List<Renderer> renderers = new();
    private readonly List<Image> images = new();
    private readonly List<Text> texts = new();
    private int renderersVersion = -1, imagesVersion = -1, textsVersion = -1;

    public float Alpha => alpha;

    public float AlphaTarget => alphaTarget;

    protected override void Awake() => SetUp();

    private void SetUp()
    {
        if (opacitiesSetUp) return;
        opacitiesSetUp = true;
        alpha = alphaTarget = InitialAlpha;
        UpdateAlpha(alpha);
    }

    protected override void Start()
    {
        if (alpha == 0f && alphaTarget == 0f) GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (alpha == alphaTarget) return;
        float step = Time.DeltaTime * speed;
        if (alphaTarget == 0f)
        {
            alpha = MathF.Max(alpha - step, alphaTarget);
            if (alpha == 0f) GameObject.SetActive(false);
        }
        if (alpha != alphaTarget && alphaTarget > 0f)
        {
            // A target below the current opacity is reached at once.
            alpha += step;
            if (alpha > alphaTarget) alpha = alphaTarget;
        }
        UpdateAlpha(alpha);
    }

    /// <summary>Fades towards <paramref name="targetAlpha"/> from what is shown now, and activates the object.</summary>
    public void FadeIn(float targetAlpha)
    {
        SetUp();
        if (GameObject.GetComponent<Renderer>() is not null) alpha = LastRendererAlpha();
        else if (Collect(images).Count > 0) alpha = MathF.Min(alpha, LowestAlpha(images));
        else if (Collect(texts).Count > 0) alpha = MathF.Min(alpha, LowestAlpha(texts));
        UpdateAlpha(alpha);
        alphaTarget = targetAlpha;
        GameObject.SetActive(true);
    }

    /// <summary>Fades towards 0 from what is shown now; the object deactivates itself when it gets there.</summary>
    public void FadeOut()
    {
        SetUp();
        if (Collect(renderers).Count > 0) alpha = LastRendererAlpha();
        else if (Collect(images).Count > 0) alpha = MathF.Max(alpha, HighestAlpha(images));
        else if (Collect(texts).Count > 0) alpha = MathF.Max(alpha, HighestAlpha(texts));
        alphaTarget = 0f;
    }

    /// <summary>Applies an opacity at once to every renderer, image and text on the object and its descendants.</summary>
    public void UpdateAlpha(float value)
    {
        // Indexed rather than enumerated: a fade runs every frame, and the lists' enumerator is not inlined.
        List<Renderer> fadedRenderers = Collect(renderers);
        for (int i = 0; i < fadedRenderers.Count; i++)
        {
            Material material = fadedRenderers[i].Material;
            material.SetColor(Material.ColorProperty, material.GetColor(Material.ColorProperty).WithAlpha(value));
        }
        List<Image> fadedImages = Collect(images);
        for (int i = 0; i < fadedImages.Count; i++) fadedImages[i].Color = fadedImages[i].Color.WithAlpha(value);
        List<Text> fadedTexts = Collect(texts);
        for (int i = 0; i < fadedTexts.Count; i++) fadedTexts[i].Color = fadedTexts[i].Color.WithAlpha(value);
    }

    private List<Renderer> Collect(List<Renderer> into) => Collect(into, ref renderersVersion);

    private List<Image> Collect(List<Image> into) => Collect(into, ref imagesVersion);

    private List<Text> Collect(List<Text> into) => Collect(into, ref textsVersion);

    private List<T> Collect<T>(List<T> into, ref int gatheredAt) where T : class
    {
        int version = GameObject.World.Objects.StructureVersion;
        if (gatheredAt == version) return into;
        into.Clear();
        GameObject.GetComponentsInChildren(into, includeInactive: true);
        gatheredAt = version;
        return into;
    }

    private float LastRendererAlpha()
    {
        float last = alpha;
        foreach (Renderer renderer in Collect(renderers)) last = renderer.Material.GetColor(Material.ColorProperty).A;
        return last;
    }

    private static float LowestAlpha<T>(List<T> graphics) where T : Graphic
    {
        float lowest = float.MaxValue;
        foreach (T graphic in graphics) lowest = MathF.Min(lowest, graphic.Color.A);
        return lowest;
    }

    private static float HighestAlpha<T>(List<T> graphics) where T : Graphic
    {
        float highest = float.MinValue;
        foreach (T graphic in graphics) highest = MathF.Max(highest, graphic.Color.A);
        return highest;
    }
}
