/*
 * Pins down how FadeInOut moves the opacity of images, texts and mesh materials over time, and
 * when it switches its object on or off. Element builds a screen element with the wanted parts,
 * the tests ask for a fade, and the host runs frames of a fixed length so that opacity can be
 * worked out from time. Several tests set colours by hand just before a fade, to show which
 * component the starting opacity is read from. That start is taken in the call itself, while the
 * movement needs frames.
 */
namespace Vantora.Game.Tests.Core;

public sealed class FadeInOutTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly HeadlessHost host = new();

    /// <summary>
    /// Set before any frame runs, so that times become frame counts: half a second is 30 frames.
    /// </summary>
    public FadeInOutTests() => host.FrameTime = Frame;

    public void Dispose() => host.Dispose();

    /// <summary>A screen element with an image (and, when asked, a text and a 3D child) carrying a fader.</summary>
    private static FadeInOut Element(float initialAlpha = 1f, bool withText = false, bool withImage = true, bool rendererOnChild = false, bool rendererOnSelf = false, bool active = true)
    {
        var template = new Prefab("element", root =>
        {
            root.EnsureRectTransform();
            if (withImage) root.AddComponent<Image>();
            if (rendererOnSelf) root.AddComponent<MeshRenderer>();
            if (withText)
            {
                var label = new GameObject("label", isLayoutElement: true);
                label.Transform.SetParent(root.Transform, worldPositionStays: false);
                label.AddComponent<Text>();
            }
            if (rendererOnChild)
            {
                var model = new GameObject("model");
                model.Transform.SetParent(root.Transform, worldPositionStays: false);
                model.AddComponent<MeshRenderer>();
            }
            // The starting opacity is set on the template, so an instance already has it when it
            // first wakes.
            root.AddComponent<FadeInOut>().InitialAlpha = initialAlpha;
        });
        return template.Instantiate(active: active).GetComponent<FadeInOut>()!;
    }

    private static float ImageAlpha(FadeInOut fader) => fader.GetComponent<Image>()!.Color.A;

    /// <summary>
    /// Inactive children are included so that the material can also be read once a fade has
    /// switched the object off.
    /// </summary>
    private static float ChildRendererAlpha(FadeInOut fader) =>
        fader.GetComponentsInChildren<MeshRenderer>(includeInactive: true)[0].Material.GetColor("_Color").A;

    [Fact]
    public void StartingInvisibleDeactivatesAndFadeInShowsItOverOneSecond()
    {
        FadeInOut fader = Element(initialAlpha: 0f);
        // The opacity is applied on creation, before any frame; that the object is switched off is
        // checked only after the next one.
        Assert.Equal(0f, ImageAlpha(fader));
        host.RunFrame();
        Assert.False(fader.GameObject.ActiveSelf);

        fader.FadeIn(1f);
        Assert.True(fader.GameObject.ActiveSelf);
        host.RunSeconds(0.5f);
        Assert.Equal(0.5f, ImageAlpha(fader), 3);
        // 57 of the 60 frames are done here, so the fade must not be full yet. The last three
        // bring it to 1 within rounding, and one more frame makes it exact.
        host.RunSeconds(0.45f);
        Assert.True(ImageAlpha(fader) < 1f);
        host.RunSeconds(0.05f);
        Assert.Equal(1f, ImageAlpha(fader), 5);
        host.RunFrame();
        Assert.Equal(1f, ImageAlpha(fader));
        Assert.Equal(1f, fader.Alpha);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, 0.6f)]
    [InlineData(1f, 0.5f)]
    public void AFadeInAskedForBeforeTheElementWasEverActiveHolds(float initialAlpha, float target)
    {
        FadeInOut fader = Element(initialAlpha, active: false);

        fader.FadeIn(target);
        // FadeIn has to wake the object for the first time, and waking applies the initial
        // opacity. With an initial 0, that must not switch the object off again or lose the target
        // just asked for.
        Assert.True(fader.GameObject.ActiveSelf);
        Assert.Equal(initialAlpha, ImageAlpha(fader));
        host.RunSeconds(1.1f);

        Assert.True(fader.GameObject.ActiveSelf);
        Assert.Equal(target, fader.AlphaTarget);
        Assert.Equal(target, ImageAlpha(fader));
    }

    [Fact]
    public void AFadeOutAskedForBeforeTheElementWasEverActiveHoldsOnceItIsShown()
    {
        FadeInOut fader = Element(active: false);

        fader.FadeOut();
        // Asking for a fade out does not wake the object. The request is kept and starts to run
        // once the object is shown, so half a second later about half the opacity is left.
        Assert.False(fader.GameObject.ActiveSelf);
        fader.GameObject.SetActive(true);
        host.RunSeconds(0.5f);
        Assert.InRange(ImageAlpha(fader), 0.45f, 0.55f);
        host.RunSeconds(0.55f);

        Assert.False(fader.GameObject.ActiveSelf);
        Assert.Equal(0f, ImageAlpha(fader));
    }

    [Fact]
    public void FadingInToALowerOpacityGetsThereInOneFrame()
    {
        FadeInOut fader = Element();
        host.RunFrame();
        fader.FadeIn(0.5f);
        host.RunFrame();
        // At one per second the way from 1 down to 0.5 would take half a second; a fade in to a
        // lower target does not walk it but lands on the target in the next frame.
        Assert.Equal(0.5f, ImageAlpha(fader));
        Assert.True(fader.GameObject.ActiveSelf);
    }

    [Fact]
    public void FadeOutEndsInactiveAtZero()
    {
        FadeInOut fader = Element(withText: true);
        host.RunFrame();
        fader.FadeOut();
        host.RunSeconds(0.5f);
        Assert.True(fader.GameObject.ActiveSelf);
        // 1.05 s in total, a little over the one second a full fade takes, so that rounding cannot
        // leave a last step undone.
        host.RunSeconds(0.55f);
        Assert.False(fader.GameObject.ActiveSelf);
        Assert.Equal(0f, ImageAlpha(fader));
        Assert.Equal(0f, fader.GetComponentInChildren<Text>(includeInactive: true)!.Color.A);
    }

    [Fact]
    public void FadeInDuringAFadeOutReversesFromTheOpacityShown()
    {
        FadeInOut fader = Element();
        host.RunFrame();
        fader.FadeOut();
        host.RunSeconds(0.3f);
        float shown = ImageAlpha(fader);
        // 0.3 s at one per second takes the opacity from 1 to about 0.7.
        Assert.InRange(shown, 0.65f, 0.75f);

        fader.FadeIn(1f);
        // The call itself must not change the picture; a jump to 0 or 1 here would be seen as a
        // flicker.
        Assert.Equal(shown, ImageAlpha(fader));
        host.RunFrame();
        Assert.True(ImageAlpha(fader) > shown);
        host.RunSeconds(0.4f);
        Assert.Equal(1f, ImageAlpha(fader));
        Assert.True(fader.GameObject.ActiveSelf);
    }

    [Fact]
    public void FadeInOfAFullyShownElementStaysFull()
    {
        FadeInOut fader = Element();
        host.RunFrame();
        fader.FadeIn(1f);
        host.RunFrame();
        Assert.Equal(1f, ImageAlpha(fader));
    }

    [Fact]
    public void SpeedIsOpacityPerSecond()
    {
        FadeInOut fader = Element(initialAlpha: 0f);
        fader.speed = 4f;
        fader.FadeIn(1f);
        // At speed 4 a full fade takes 1 / 4 = 0.25 s, or 15 frames.
        host.RunSeconds(0.25f);
        Assert.Equal(1f, ImageAlpha(fader));
    }

    [Fact]
    public void FadeInLooksForRenderersOnTheObjectItselfOnlyWhileFadeOutLooksBelowToo()
    {
        FadeInOut fader = Element(rendererOnChild: true);
        host.RunFrame();
        fader.GetComponent<Image>()!.Color = Color.White.WithAlpha(0.4f);
        MeshRenderer child = fader.GetComponentInChildren<MeshRenderer>()!;
        child.Material.Color = Color.White.WithAlpha(0.9f);

        fader.FadeIn(1f);
        // The image's 0.4 is taken and the child's 0.9 ignored, yet the child is given the 0.4
        // too: it is left out when the start is read, not when opacity is applied.
        Assert.Equal(0.4f, fader.Alpha);
        Assert.Equal(0.4f, ChildRendererAlpha(fader));

        child.Material.Color = Color.White.WithAlpha(0.8f);
        fader.GetComponent<Image>()!.Color = Color.White.WithAlpha(0.2f);
        fader.FadeOut();
        // The same set-up with a fade out reads the child's 0.8 instead of the image's 0.2.
        Assert.Equal(0.8f, fader.Alpha);
    }

    [Fact]
    public void FadeInOfAnObjectWithItsOwnRendererStartsFromTheMaterial()
    {
        FadeInOut fader = Element(withImage: false, rendererOnSelf: true, rendererOnChild: true);
        host.RunFrame();
        MeshRenderer[] renderers = fader.GetComponentsInChildren<MeshRenderer>();
        renderers[0].Material.Color = Color.White.WithAlpha(0.1f);
        renderers[1].Material.Color = Color.White.WithAlpha(0.6f);

        fader.FadeIn(1f);

        // With a renderer on the object itself the child's material counts as well: the start is
        // its 0.6, not the 0.1 of the object's own, which is then raised to 0.6.
        Assert.Equal(0.6f, fader.Alpha);
        Assert.Equal(0.6f, renderers[0].Material.Color.A);
    }

    [Fact]
    public void TextsCountWhenThereAreNoImages()
    {
        FadeInOut fader = Element(withImage: false, withText: true);
        host.RunFrame();
        Text label = fader.GetComponentInChildren<Text>()!;
        label.Color = Color.White.WithAlpha(0.3f);

        fader.FadeIn(1f);
        Assert.Equal(0.3f, fader.Alpha);

        // Moves the fader's own opacity to 0.2, so that the 0.7 below can only have been read from
        // the label.
        fader.UpdateAlpha(0.2f);
        label.Color = Color.White.WithAlpha(0.7f);
        fader.FadeOut();
        Assert.Equal(0.7f, fader.Alpha);
    }

    [Fact]
    public void ApplyingAnOpacityAllocatesNothing()
    {
        FadeInOut fader = Element(withText: true, rendererOnChild: true);
        host.RunFrame();
        // A first call outside the measurement takes any one-time allocations with it. The counter
        // covers this thread only, so tests on other threads do not disturb it.
        fader.UpdateAlpha(0.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) fader.UpdateAlpha(i / 100f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
