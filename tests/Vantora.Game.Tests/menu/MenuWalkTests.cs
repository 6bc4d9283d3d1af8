namespace Vantora.Game.Tests.Menu;

/// <summary>From scene 0 to a range and back, with the mouse and with the keyboard, as a player goes.</summary>
public sealed class MenuWalkTests : IDisposable
{
    private readonly MainMenuGame menu = MainMenuGame.Start();

    public void Dispose() => menu.Dispose();

    private void AssertTrapRangeLoadsWithBeginnerTrap()
    {
        Assert.True(menu.Game.FindInScene<MainMenu>()!.IsLoading, "the loading cover comes up before the range loads");
        Assert.True(menu.Loaded(TrapRangeScene.BuildIndex), "the trap range never loaded");
        GameManager.GameConfiguration selected = MainMenuGame.Manager.SelectedGameConfiguration;
        Assert.Equal((GameRules.Trap, GameDifficulty.Beginner, GameType.Local), (selected.Rules, selected.Difficulty, selected.Type));
        Assert.NotNull(menu.Game.FindInScene<TrapGameState>());
    }

    [Fact]
    public void TitleDisciplineTrapAndBeginnerFifteenTargetsOpenTheTrapRangeAndTheBackKeyComesHome()
    {
        MainMenuGame.Manager.SelectedGameConfiguration.Type = GameType.LiveEvent;
        menu.Click("Play");
        menu.RunSlides();
        menu.Click("Open");
        menu.RunSlides();
        Assert.Equal(MenuPages.TrapPageName, menu.Shown.Name);
        menu.Click("Trap Beginner");
        AssertTrapRangeLoadsWithBeginnerTrap();

        // The back key pauses the range; pressed again it leaves for the menu, which shows the trap page again.
        menu.Host.RunSeconds(1f);
        menu.Tap(KeyCode.Escape);
        menu.Tap(KeyCode.Escape);
        Assert.True(menu.Loaded(GameContent.MainMenuSceneIndex), "the menu never came back");
        menu.Host.RunFrames(2);
        Assert.Equal(MenuPages.TrapPageName, menu.Shown.Name);
        Assert.False(menu.Game.FindInScene<MainMenu>()!.IsLoading);

        menu.Tap(KeyCode.Escape);
        Assert.Equal(MenuPages.DisciplinePageName, menu.Shown.Name);
        menu.Tap(KeyCode.Escape);
        Assert.Equal(MenuPages.TitlePageName, menu.Shown.Name);
        Assert.False(menu.Host.QuitRequested);
    }

    [Fact]
    public void TheKeyboardAloneReachesTheTrapRange()
    {
        menu.Tap(KeyCode.DownArrow);
        Assert.Equal("Play", menu.Game.FindInScene<MenuKeyboardNavigation>()!.Focused!.Name);
        menu.Tap(KeyCode.Return);
        menu.RunSlides();
        // Tab walks the page in order: the skeet and arcade tabs (the trap tab is the chosen one), then the trap card's link.
        foreach (string expected in new[] { "Skeet Tab", "Arcade Tab", "Open" })
        {
            menu.Tap(KeyCode.Tab);
            Assert.Equal(expected, menu.Game.FindInScene<MenuKeyboardNavigation>()!.Focused!.Name);
        }
        menu.Tap(KeyCode.Return);
        menu.RunSlides();
        // Nothing focused yet: the first arrow takes the page's first button, the rules; below it only beginner is open.
        menu.Tap(KeyCode.DownArrow);
        Assert.Equal("Rules", menu.Game.FindInScene<MenuKeyboardNavigation>()!.Focused!.Name);
        menu.Tap(KeyCode.DownArrow);
        Assert.Equal("Trap Beginner", menu.Game.FindInScene<MenuKeyboardNavigation>()!.Focused!.Name);
        menu.Tap(KeyCode.DownArrow);
        Assert.Equal("Trap25shots1 Beginner", menu.Game.FindInScene<MenuKeyboardNavigation>()!.Focused!.Name);
        menu.Tap(KeyCode.UpArrow);
        menu.Tap(KeyCode.Return);
        AssertTrapRangeLoadsWithBeginnerTrap();
    }

    [Fact]
    public void ThePointerOverAButtonLightsItUp()
    {
        Button play = menu.OnPage("Play").GetComponent<Button>()!;
        menu.Host.Input.MousePosition = play.RectTransform.ScreenRect.Center;
        menu.Host.RunFrame();
        Assert.Equal(SelectionState.Highlighted, play.CurrentState);
        menu.Host.Input.MousePosition = Vector2.One;
        menu.Host.RunFrame();
        Assert.Equal(SelectionState.Normal, play.CurrentState);
    }

    [Fact]
    public void TheBackKeyWhileAGameLoadsDoesNotStrandTheLoadingCover()
    {
        menu.Click("Play");
        menu.RunSlides();
        menu.Click("Open");
        menu.RunSlides();
        menu.Click("Trap Beginner");
        menu.Tap(KeyCode.Escape);
        Assert.Equal(MenuPages.TrapPageName, menu.Shown.Name);
        AssertTrapRangeLoadsWithBeginnerTrap();
    }
}
