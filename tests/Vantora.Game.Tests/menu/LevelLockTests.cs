/*
 * Seeds high scores, walks by clicks to the trap page and checks each entry's button against its
 * lock cover. A test hands its seeding action to OpenTrapPage, which passes it to
 * MainMenuGame.Start; it runs there after the tutorial has been marked as done, so a test's own
 * value for the tutorial key wins. Open then reads an entry on the page shown. One test adds a
 * lock by hand instead of relying on those the page brings.
 */
namespace Vantora.Game.Tests.Menu;

/// <summary>The locks of the trap page as the player finds them after earlier games.</summary>
public sealed class LevelLockTests
{
    /// <summary>
    /// Nothing is written here: the returned action stores the scores when start-up invokes it on
    /// the fresh world.
    /// </summary>
    private static Action<World> WithHighscores(params (string Key, int Score)[] scores) => world =>
    {
        foreach ((string key, int score) in scores) ProtectedSettings.SetInt(key, score);
        ProtectedSettings.Save();
    };

    private static MainMenuGame OpenTrapPage(Action<World>? beforeStart)
    {
        MainMenuGame menu = MainMenuGame.Start(beforeStart);
        // Each slide has to end before the next click, because a link is looked up on the page
        // shown and hit where it lies on the screen.
        foreach (string link in new[] { "Play", "Open" })
        {
            menu.Click(link);
            menu.RunSlides();
        }
        return menu;
    }

    /// <summary>
    /// Besides returning the button's state it asserts that the lock cover is active exactly when
    /// the button can't be pressed, so callers check both.
    /// </summary>
    private static bool Open(MainMenuGame menu, string entry)
    {
        GameObject element = menu.OnPage(entry);
        bool pressable = element.GetComponent<Button>()!.Interactable;
        Assert.Equal(!pressable, element.Transform.Find("Lock")!.GameObject.ActiveSelf);
        return pressable;
    }

    /// <summary>
    /// Pairs straddle a threshold: 9 under "Trap1" keeps the intermediate entry shut, 10 opens it.
    /// The last two rows hold the same 17 under different keys, and only "Trap8.Beginner" counts.
    /// </summary>
    [Theory]
    [InlineData("Trap1", 9, "Trap Intermediate", false)]
    [InlineData("Trap1", 10, "Trap Intermediate", true)]
    [InlineData("Trap3", 9, "Trap Professional", false)]
    [InlineData("Trap3", 10, "Trap Professional", true)]
    [InlineData("Trap2", 19, "Double_Trap Intermediate", false)]
    [InlineData("Trap2", 20, "Double_Trap Intermediate", true)]
    [InlineData("Trap8.Beginner", 17, "Trap25shots1 Intermediate", true)]
    [InlineData("Trap8", 17, "Trap25shots1 Intermediate", false)]
    public void AHarderGameOpensAtTheScoreOfTheOneBefore(string key, int score, string entry, bool open)
    {
        using MainMenuGame menu = OpenTrapPage(WithHighscores((key, score)));
        Assert.Equal(open, Open(menu, entry));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void WithATutorialToPlayTrapOpensOnceItIsDone(int tutorialDone, bool open)
    {
        using MainMenuGame menu = OpenTrapPage(world =>
        {
            world.Scenes.Register(BuildIndices.Tutorial, "Stand-in tutorial", () => { });
            WithHighscores((HighscoreKeys.Tutorial, tutorialDone))(world);
        });
        foreach (GameRules rules in MenuPages.TrapRows) Assert.Equal(open, Open(menu, rules + " Beginner"));
    }

    [Fact]
    public void WithoutATutorialInTheGameItsLockDoesNotHoldTrapBack()
    {
        using MainMenuGame menu = OpenTrapPage(world =>
        {
            world.Scenes.Unregister(BuildIndices.Tutorial);
            // With the tutorial scene registered, this 0 would keep the rows shut, so their being
            // open comes from the missing scene alone.
            WithHighscores((HighscoreKeys.Tutorial, 0))(world);
        });
        foreach (GameRules rules in MenuPages.TrapRows) Assert.True(Open(menu, rules + " Beginner"));
    }

    [Fact]
    public void AScoreRequirementOfNothingOpensAtOnce()
    {
        using MainMenuGame menu = OpenTrapPage(null);
        GameObject entry = menu.OnPage("Trap Professional");
        GameObject cover = entry.Transform.Find("Lock")!.GameObject;
        LevelLock free = Object(cover).AddComponent<LevelLock>();
        free.ModeRequirement = GameRules.Trap;
        free.DifficultyRequirement = GameDifficulty.Professional;
        free.ScoreRequirement = 0;
        // The added lock needs frames to run before its state and the entry's button, two levels
        // above it, are read.
        menu.Host.RunFrames(2);
        Assert.True(free.IsOpen);
        Assert.True(entry.GetComponent<Button>()!.Interactable);
    }

    private static GameObject Object(GameObject cover) => cover.Transform.CreateChild("Free lock", isLayoutElement: true);
}
