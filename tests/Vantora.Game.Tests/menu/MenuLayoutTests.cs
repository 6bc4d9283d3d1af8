/*
 * Opens the menu's pages at several window sizes and measures their texts and graphics, then
 * checks how the title shows a player's name and flag. The layout test opens pages through the
 * page manager rather than by clicks, and measures only once the slides have ended, as a sliding
 * page lies partly outside the window.
 */
namespace Vantora.Game.Tests.Menu;

/// <summary>Every page of the menu fits the window it is shown in, with each text inside its box.</summary>
public sealed class MenuLayoutTests
{
    /// <summary>
    /// Crosses each page with four window sizes, from 800 x 600 to 1920 x 1080, so one page gives
    /// four cases.
    /// </summary>
    public static TheoryData<string, int, int> PagesAndWindows()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (Prefab page in MenuPages.All)
            foreach ((int width, int height) in new[] { (1136, 640), (1920, 1080), (800, 600), (1500, 640) })
                cases.Add(page.Name, width, height);
        return cases;
    }

    [Theory]
    [MemberData(nameof(PagesAndWindows))]
    public void EveryTextOfAPageFitsItsBoxAndThePageFitsTheWindow(string pageName, int width, int height)
    {
        using MainMenuGame menu = MainMenuGame.Start(width: width, height: height);
        // The path is opened in one go, without waiting between pages; the wait below covers all
        // the slides, and the name check proves that the path ended on the wanted page.
        foreach (Prefab page in MenuPages.PathTo(pageName)!) MainMenuGame.Pages.OpenPage(page);
        menu.RunSlides();
        menu.Host.RunFrames(2);
        Assert.Equal(pageName, menu.Shown.Name);

        foreach (Text text in menu.Shown.GetComponentsInChildren<Text>())
        {
            // Half a unit is allowed for rounding: a box 200 wide takes a text of up to 200.5.
            Assert.True(text.PreferredWidth <= text.RectTransform.Size.X + 0.5f, $"'{text.Content}' is wider than its box on {pageName}");
            Assert.True(text.FontSize <= text.RectTransform.Size.Y + 0.5f, $"'{text.Content}' is taller than its box on {pageName}");
        }
        foreach (Graphic graphic in menu.Shown.GetComponentsInChildren<Graphic>())
        {
            Rect rect = graphic.ScreenRect;
            Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.XMax <= width + 0.5f && rect.YMax <= height + 0.5f,
                $"{graphic.Name} at {rect} on {pageName} is not inside the {width} x {height} window");
        }
    }

    [Fact]
    public void WithoutAFlagForTheCountryTheNameShowsAndTheFlagIsHidden()
    {
        using MainMenuGame menu = MainMenuGame.Start(world => world.Resources.Register(MainMenu.FlagsFolder + "SE", new Texture2D(30, 20, "Sweden")));
        MainMenu main = menu.Game.FindInScene<MainMenu>()!;
        // No profile has been given yet: the name is empty, the flag hidden and the button dead.
        Assert.Equal("", main.PlayerName!.Content);
        Assert.False(main.PlayerFlag!.GameObject.ActiveSelf);
        Assert.False(main.ProfileButton!.Interactable);

        // Only "SE" has a texture in the flags folder, so "XX" takes the path without a flag.
        main.UpdatePlayerProfileInfo(new PlayerProfile("Ada", "XX"));
        Assert.Equal("Ada", main.PlayerName.Content);
        Assert.False(main.PlayerFlag.GameObject.ActiveSelf);

        main.UpdatePlayerProfileInfo(new PlayerProfile("Ada", "SE"));
        Assert.True(main.PlayerFlag.GameObject.ActiveSelf);
        // The sprite spans the whole 30 x 20 texture.
        Assert.Equal(new Rect(0f, 0f, 30f, 20f), main.PlayerFlag.Sprite!.Rect);
        Assert.Equal(Vector2.Zero, main.PlayerFlag.Sprite.Pivot);
        Assert.True(main.ProfileButton.Interactable);
    }
}
