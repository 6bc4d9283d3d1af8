namespace Vantora.Game.Tests.Menu;

/// <summary>
/// The arcade page: the arcade games play the same at every difficulty and keep one record, so each has one entry,
/// open from the start, with its best and stars earned against the game's reference score.
/// </summary>
public sealed class ArcadePageTests
{
    private static MainMenuGame OpenArcadePage(int popupBest)
    {
        MainMenuGame menu = MainMenuGame.Start(world =>
        {
            ProtectedSettings.SetInt(HighscoreKeys.PopupArcade, popupBest);
            ProtectedSettings.Save();
        });
        menu.Click("Play");
        menu.RunSlides();
        menu.Click("Arcade Tab");
        menu.ClickOn(menu.OnPage("Arcade View").Transform.Find("Open")!.GameObject);
        menu.RunSlides();
        return menu;
    }

    [Fact]
    public void EachArcadeGameHasOneOpenEntryWithItsBestAndStars()
    {
        using MainMenuGame menu = OpenArcadePage(popupBest: 87);

        foreach (GameRules rules in MenuPages.ArcadeRows)
        {
            Assert.Null(menu.Shown.Transform.FindDeep(rules + " Intermediate"));
            GameObject entry = menu.OnPage(rules + " Beginner");
            Assert.True(entry.GetComponent<Button>()!.Interactable);
            Assert.Null(entry.Transform.Find("Lock"));
        }
        LevelScoreInfo popup = menu.OnPage("PopupArcade Beginner").GetComponent<LevelScoreInfo>()!;
        Assert.Equal("87", popup.RecordLabel!.Content);
        // 87 of the pop-up arcade's reference 130 earns the second star, not the third.
        Assert.Equal([popup.StarAchieved, popup.StarAchieved, popup.StarLocked], new[] { popup.Star1!.Color, popup.Star2!.Color, popup.Star3!.Color });
    }

    [Fact]
    public void AnArcadeEntryStartsItsRange()
    {
        using MainMenuGame menu = OpenArcadePage(popupBest: 0);
        menu.Click("PigeonArcade Beginner");
        Assert.True(menu.Loaded(BuildIndices.PigeonHunt), "the pigeon hunt never loaded");
        Assert.Equal(GameRules.PigeonArcade, MainMenuGame.Manager.SelectedGameConfiguration.Rules);
    }
}
