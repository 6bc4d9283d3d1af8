/*
 * Starts the whole menu with chosen scenes registered or removed, walks to a link by clicks and
 * looks at what the click caused. A link is usable only if the scene it needs is registered, which
 * is why the scenes are arranged before the menu starts. A game link writes rules, difficulty and
 * type into the manager's selected configuration and loads its scene; the tutorial link only
 * loads.
 */
namespace Vantora.Game.Tests.Menu;

/// <summary>The links that start games: what they write into the game configuration, and games this build lacks.</summary>
public sealed class StartGameLinkTests
{
    /// <summary>
    /// Both skeet entries tested here depend on this one build index, so removing it greys them
    /// together.
    /// </summary>
    private const int SkeetScene = 3;

    /// <summary>Stands for a range another part of the game provides: an empty scene under the build index.</summary>
    private static Action<World> WithScene(int index) => world => world.Scenes.Register(index, "Stand-in " + index, () => { });

    /// <summary>
    /// The slides are run after each click so that the next link is on a page that has come to
    /// rest.
    /// </summary>
    private static void Walk(MainMenuGame menu, params string[] links)
    {
        foreach (string link in links)
        {
            menu.Click(link);
            menu.RunSlides();
        }
    }

    [Fact]
    public void TheTutorialLinkLoadsItsSceneAndLeavesTheConfigurationAsItWas()
    {
        using MainMenuGame menu = MainMenuGame.Start(WithScene(BuildIndices.Tutorial));
        // Filled with values of its own, among them LiveEvent where a game link would write Local,
        // so that any write by the tutorial link would show.
        GameManager.GameConfiguration selected = MainMenuGame.Manager.SelectedGameConfiguration;
        (selected.Rules, selected.Difficulty, selected.Type) = (GameRules.Double_Trap, GameDifficulty.Professional, GameType.LiveEvent);

        menu.Click("Tutorial");

        Assert.True(menu.Loaded(BuildIndices.Tutorial), "the tutorial never loaded");
        Assert.Equal((GameRules.Double_Trap, GameDifficulty.Professional, GameType.LiveEvent), (selected.Rules, selected.Difficulty, selected.Type));
    }

    [Fact]
    public void AGameWhoseSceneIsMissingIsGreyedAndAClickDoesNothing()
    {
        using MainMenuGame menu = MainMenuGame.Start(world => world.Scenes.Unregister(SkeetScene));
        Walk(menu, "Play", "Skeet Tab");
        // Looked up inside the skeet view, because other discipline views have a button named Open
        // as well.
        menu.ClickOn(menu.OnPage("Skeet View").Transform.Find("Open")!.GameObject);
        menu.RunSlides();
        GameObject entry = menu.OnPage("Skeet_International Beginner");
        Assert.False(entry.GetComponent<Button>()!.Interactable);
        Assert.True(entry.Transform.Find("Unavailable")!.GameObject.ActiveSelf);

        // The click is sent although the button is greyed, and a second is run, so that a load
        // begun late would still be noticed by the checks that follow.
        menu.ClickOn(entry);
        menu.Host.RunSeconds(1f);
        Assert.True(menu.Game.InMainMenu);
        Assert.False(menu.Game.FindInScene<MainMenu>()!.IsLoading);
        // The neighbouring entry needs the same missing scene and is therefore greyed as well.
        Assert.False(menu.OnPage("Skeet_Single_Targets Beginner").GetComponent<Button>()!.Interactable);
    }

    [Theory]
    [InlineData("Skeet_Single_Targets Beginner", GameRules.Skeet_Single_Targets, GameDifficulty.Beginner)]
    [InlineData("Skeet_International Beginner", GameRules.Skeet_International, GameDifficulty.Beginner)]
    public void AGameOpensOnceItsSceneIsThere(string entryName, GameRules rules, GameDifficulty difficulty)
    {
        using MainMenuGame menu = MainMenuGame.Start(WithScene(SkeetScene));
        Walk(menu, "Play", "Skeet Tab");
        menu.ClickOn(menu.OnPage("Skeet View").Transform.Find("Open")!.GameObject);
        menu.RunSlides();
        GameObject entry = menu.OnPage(entryName);
        // The counterpart of the greyed case: with the scene registered, the entry can be pressed
        // and its Unavailable mark is hidden.
        Assert.True(entry.GetComponent<Button>()!.Interactable);
        Assert.False(entry.Transform.Find("Unavailable")!.GameObject.ActiveSelf);

        menu.ClickOn(entry);

        Assert.True(menu.Loaded(SkeetScene), "the skeet scene never loaded");
        GameManager.GameConfiguration selected = MainMenuGame.Manager.SelectedGameConfiguration;
        // Local is written by the link itself, along with the rules and difficulty of the entry.
        Assert.Equal((rules, difficulty, GameType.Local), (selected.Rules, selected.Difficulty, selected.Type));
    }
}
