/*
 * Drives the page stack with clicks and the back key, and checks the page shown, the running
 * slides, the back button and which page objects are still alive. The page shown changes at once
 * while slides and the back button's spring take many frames, so some checks run mid-movement and
 * others only after RunSlides or a fixed time. Each test gets a menu of its own, starting on the
 * title page.
 */
namespace Vantora.Game.Tests.Menu;

/// <summary>The page stack as the player drives it: links, the back button, the back key and coming back from a game.</summary>
public sealed class PageStackTests : IDisposable
{
    private readonly MainMenuGame menu = MainMenuGame.Start();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Where the spring is heading, not where the button is now, so it can be checked while the
    /// button still moves.
    /// </summary>
    private Vector2 BackButtonTarget => new(menu.BackButton.GetComponent<SpringInterpolator>()!.TargetPos.X, menu.BackButton.GetComponent<SpringInterpolator>()!.TargetPos.Y);

    [Fact]
    public void TheBackKeyOnTheRootPageQuitsTheGame()
    {
        Assert.Equal(MenuPages.TitlePageName, menu.Shown.Name);
        // Checked beforehand so that the key press is what sets the request.
        Assert.False(menu.Host.QuitRequested);
        menu.Tap(KeyCode.Escape);
        Assert.True(menu.Host.QuitRequested);
    }

    [Fact]
    public void BackOnTheSecondPageReturnsToTheRootAndSlidesTheBackButtonAway()
    {
        menu.Click("Play");
        menu.RunSlides();
        Assert.Equal(MenuPages.DisciplinePageName, menu.Shown.Name);
        Assert.True(menu.BackButton.GetComponent<Button>()!.Interactable);
        Assert.Equal(PageStackView.BackButtonShown, menu.BackButton.RectTransform!.AnchoredPosition, new Vector2Comparer(0.5f));

        // No wait follows: page, button state and spring target must already have changed within
        // the click's own frames.
        menu.ClickOn(menu.BackButton);
        Assert.Equal(MenuPages.TitlePageName, menu.Shown.Name);
        Assert.False(menu.Host.QuitRequested);
        Assert.False(menu.BackButton.GetComponent<Button>()!.Interactable);
        Assert.Equal(PageStackView.BackButtonHidden, BackButtonTarget);
        // Hidden with animation: it is still on its way up.
        Assert.NotEqual(PageStackView.BackButtonHidden, menu.BackButton.RectTransform!.AnchoredPosition);
        // RunSlides waits for pages only, so the back button's spring gets a second of its own to
        // settle.
        menu.Host.RunSeconds(1f);
        Assert.Equal(PageStackView.BackButtonHidden, menu.BackButton.RectTransform!.AnchoredPosition, new Vector2Comparer(1f));
    }

    [Fact]
    public void OpeningAPageMidSlideRestartsTheReplacedPagesSlideFromWhereItIs()
    {
        menu.Click("Play");
        menu.Host.RunFrames(3);
        GameObject discipline = menu.Shown;
        Vector2 midway = discipline.RectTransform!.AnchoredPosition;
        // Guards the set-up: had the slide already ended, the rest would not test an interrupted
        // one.
        Assert.True(midway.X > 1f, $"the discipline page should still be sliding in, it is at {midway}");

        menu.ClickOn(menu.OnPage("Open"));
        PageStackView.PageTransition[] ofDiscipline = menu.View.Transitions.Where(t => t.Page == discipline).ToArray();
        // A single entry shows that the slide out replaced the unfinished slide in, rather than
        // running beside it.
        Assert.Single(ofDiscipline);
        Assert.Equal(new Vector2(-1200f, 0f), ofDiscipline[0].FinalPosition);
        Assert.True(ofDiscipline[0].Phase < 0.5f, "the new slide starts at its beginning");
        // The page kept moving left during the click, so it may be anywhere below its noted place:
        // noted at 400, it must now lie between -1200 and 401. A jump back to the right would
        // fail.
        Assert.InRange(ofDiscipline[0].CurrentPosition.X, -1200f, midway.X + 1f);
        Assert.Equal(MenuPages.TrapPageName, menu.Shown.Name);
        menu.RunSlides();
        Assert.False(EngineObject.IsAlive(discipline), "the page slid out is destroyed when its slide ends");
    }

    [Fact]
    public void APageSlidOutIsDestroyedAndTheOneComingBackIsAFreshCopy()
    {
        GameObject firstTitle = menu.Shown;
        menu.Click("Play");
        menu.RunSlides();
        menu.Host.RunFrame();
        Assert.False(EngineObject.IsAlive(firstTitle));
        // Only the discipline page is left under the view.
        Assert.Single(menu.View.Transform.Children);

        menu.Tap(KeyCode.Escape);
        GameObject comingBack = menu.Shown;
        Assert.Equal(MenuPages.TitlePageName, comingBack.Name);
        // Coming back builds a new object, so references into the old page are dead and have to be
        // looked up again.
        Assert.NotSame(firstTitle, comingBack);
        Assert.True(comingBack.RectTransform!.AnchoredPosition.X < -900f, "the page coming back slides in from the left");
        menu.RunSlides();
        Assert.Equal(Vector2.Zero, comingBack.RectTransform!.AnchoredPosition);
        Assert.Equal(Vector3.One, comingBack.Transform.LocalScale);
        Assert.True(comingBack.Transform.FindDeep("Play")!.GameObject.GetComponent<Button>()!.Interactable);
    }

    [Theory]
    [InlineData(0, MenuPages.TitlePageName, false)]
    [InlineData(1, MenuPages.DisciplinePageName, true)]
    [InlineData(2, MenuPages.TrapPageName, true)]
    public void ComingBackFromAGameShowsThePageOnTopWithoutAnimation(int pagesOpened, string expected, bool backButtonShown)
    {
        // The first pagesOpened links are followed: 0 stays on the title, 2 goes through "Play"
        // and "Open" to the trap page.
        string[] links = ["Play", "Open"];
        for (int i = 0; i < pagesOpened; i++)
        {
            menu.Click(links[i]);
            menu.RunSlides();
        }

        menu.ReloadMenu();

        Assert.Equal(expected, menu.Shown.Name);
        // The reload runs just three frames and nothing waits for slides, so an empty list means
        // that the page was put in place directly.
        Assert.Empty(menu.View.Transitions);
        Assert.Equal(Vector2.Zero, menu.Shown.RectTransform!.AnchoredPosition);
        Assert.Equal(backButtonShown, menu.BackButton.GetComponent<Button>()!.Interactable);
        Vector2 place = backButtonShown ? PageStackView.BackButtonShown : PageStackView.BackButtonHidden;
        // The tolerance is far tighter than after a spring movement, as the button must already
        // stand in its place.
        Assert.Equal(place, menu.BackButton.RectTransform!.AnchoredPosition, new Vector2Comparer(0.01f));
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// With a tolerance of 0.5, (0, 0) equals (0.3, 0) but not (0.6, 0).
        /// </summary>
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
