/*
 * Drives the popup manager through a running panels scene and compares two views of the result:
 * the popups shown on the canvas and the names the manager remembers in its main menu stack. A
 * popup opens either by a click on a button that MenuPanels.BindRulesButton has bound to a
 * discipline, or by a direct call on the manager, after which frames are run before the outcome is
 * checked. Closing goes through the popup's own Close button or its Close method. The reload tests
 * rely on the remembered stack, from which the manager shows the open popups again.
 */
namespace Vantora.Game.Tests.Menu;

public sealed class PopupManagerTests : IDisposable
{
    private const string TrapRules = "Trap Rules";
    private const string SkeetRules = "Skeet Rules";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no popup carries over from
    /// one case to the next. The two buttons are 160 wide and centred at -200 and 200, so they span
    /// -280 to -120 and 120 to 280 and a click on one cannot reach the other.
    /// </summary>
    private readonly PanelsScene scene = PanelsScene.Start(canvas =>
    {
        RulesButton(canvas, "TrapRulesButton", GameRules.Trap, -200f);
        RulesButton(canvas, "SkeetRulesButton", GameRules.Skeet_International, 200f);
    });

    public void Dispose() => scene.Dispose();

    private static PopupManager Popups => PanelsScene.Popups;

    private static void RulesButton(Transform canvas, string name, GameRules rules, float x)
    {
        GameObject button = canvas.CreateChild(name, isLayoutElement: true);
        button.RectTransform!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 10f), new Vector2(160f, 40f));
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        MenuPanels.BindRulesButton(button, rules);
    }

    /// <summary>
    /// Oldest first: the last name belongs to the popup on top, which is why the order is compared
    /// and not just the content.
    /// </summary>
    private string[] Remembered() => [.. Popups.MainMenuPopupStack.Select(t => t.Name)];

    /// <summary>
    /// Closes by a real click, so the popup must be the uppermost one; the shade of another popup
    /// above it would take the click.
    /// </summary>
    private void CloseTheSheet(string name) => scene.Click(scene.Named(name).Transform.FindDeep("Close")!.GameObject);

    [Theory]
    [InlineData(GameRules.Trap, TrapRules)]
    [InlineData(GameRules.Double_Trap, TrapRules)]
    [InlineData(GameRules.Trap25shots1, TrapRules)]
    [InlineData(GameRules.Trap25shots2, TrapRules)]
    [InlineData(GameRules.Skeet_Single_Targets, SkeetRules)]
    [InlineData(GameRules.Skeet_International, SkeetRules)]
    public void ARulesButtonOpensTheSheetOfItsDiscipline(GameRules rules, string sheet)
    {
        // Placed at the top centre, away from the two buttons at the bottom edge, so that the
        // click reaches this one.
        GameObject button = scene.CanvasObject.Transform.CreateChild("Rules of " + rules, isLayoutElement: true);
        button.RectTransform!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(160f, 40f));
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        MenuPanels.BindRulesButton(button, rules);

        scene.Click(button);

        Assert.Equal([sheet], scene.PopupsShown());
        Assert.Equal([sheet], Remembered());
    }

    [Theory]
    [InlineData(GameRules.PopupArcade)]
    [InlineData(GameRules.PigeonArcade)]
    [InlineData(GameRules.Tutorial)]
    public void OnlySkeetAndTrapHaveARulesSheet(GameRules rules)
    {
        GameObject button = scene.CanvasObject.Transform.CreateChild("Button", isLayoutElement: true);
        button.AddComponent<Button>();
        // The refusal comes while binding, before any click, so the button needs neither a picture
        // nor a position here.
        Assert.Throws<ArgumentOutOfRangeException>(() => MenuPanels.BindRulesButton(button, rules));
    }

    [Fact]
    public void ThePopupShownLastIsOnTopAndClosingItForgetsOnlyIt()
    {
        scene.Click(scene.Named("TrapRulesButton"));
        // The first sheet's shade covers the buttons; the second comes from another caller of the manager.
        Popups.DisplaySkeetRules();
        scene.Host.RunFrame();
        Assert.Equal([TrapRules, SkeetRules], scene.PopupsShown());
        Assert.Equal([TrapRules, SkeetRules], Remembered());

        CloseTheSheet(SkeetRules);

        Assert.Equal([TrapRules], scene.PopupsShown());
        Assert.Empty(scene.AllNamed(SkeetRules));
        // The trap sheet is still open, so it is the one remembered.
        Assert.Equal([TrapRules], Remembered());
    }

    [Fact]
    public void TheShadeOfTheTopPopupTakesTheClicksMeantForWhatLiesUnder()
    {
        scene.Click(scene.Named("SkeetRulesButton"));
        // The sheet opened by the first click has a shade over the whole row of buttons, so this
        // click ends there and no second popup appears.
        scene.Click(scene.Named("TrapRulesButton"));
        Assert.Equal([SkeetRules], scene.PopupsShown());
    }

    [Fact]
    public void TheMenuLoadedAgainShowsTheOpenPopupsAgainInTheirOrder()
    {
        scene.Click(scene.Named("SkeetRulesButton"));
        // Held on to so that the reload can be seen to destroy this very object: the sheet shown
        // afterwards is a new instance, not a survivor.
        GameObject shown = scene.Named(SkeetRules);
        Popups.DisplayTrapRules();
        scene.Host.RunFrame();

        scene.LoadAgain();

        Assert.True(shown.IsDestroyed);
        Assert.Equal([SkeetRules, TrapRules], scene.PopupsShown());
        Assert.Equal([SkeetRules, TrapRules], Remembered());
        // The order matters: the trap sheet lies on top, and its shade would take a click on the
        // skeet sheet's Close button.
        CloseTheSheet(TrapRules);
        CloseTheSheet(SkeetRules);
        Assert.Empty(scene.PopupsShown());
        Assert.Empty(Remembered());

        // A second load shows that closing removed the popups from the manager's memory and not
        // just from the screen.
        scene.LoadAgain();
        Assert.Empty(scene.PopupsShown());
    }

    [Fact]
    public void WithoutACanvasNothingIsShownNorRemembered()
    {
        scene.LoadSceneWithoutCanvas();

        // A popup that could not be shown must not enter the stack either, or the next menu load
        // would bring up something the player never opened.
        Assert.Null(Popups.DisplayPopup(Popups.TrapRulesTemplate));
        Assert.Null(Popups.DisplayExpiredPopup("expired", retryEnabled: false));
        Assert.Empty(Remembered());
    }

    [Fact]
    public void AClosedPopupTheManagerNeverShowedIsStillDestroyed()
    {
        // Puts an entry on the stack first. Closing a popup that is not on it must leave this
        // entry alone, which simply removing the top one would not.
        Popups.DisplaySkeetRules();
        GameObject stray = scene.CanvasObject.Transform.CreateChild("Stray", isLayoutElement: true);
        Popup popup = stray.AddComponent<Popup>();
        scene.Host.RunFrame();

        popup.Close();
        scene.Host.RunFrame();

        Assert.True(stray.IsDestroyed);
        Assert.Equal([SkeetRules], Remembered());
    }

    [Theory]
    [InlineData(TrapRules, 1136, 640)]
    [InlineData(TrapRules, 1920, 1080)]
    [InlineData(SkeetRules, 1136, 640)]
    [InlineData(SkeetRules, 1920, 1080)]
    [InlineData("Expired Dialog", 1136, 640)]
    [InlineData("Expired Dialog", 1920, 1080)]
    public void EveryPopupFitsTheWindowWithItsTextsInsideTheirBoxes(string popup, int width, int height)
    {
        // The size is set before the popup is made, so it is laid out for this window.
        scene.Host.Input.ScreenWidth = width;
        scene.Host.Input.ScreenHeight = height;
        // Single throws when no template or more than one bears the name, so a renamed template
        // fails here and not in a later check.
        Prefab template = new[] { Popups.TrapRulesTemplate!, Popups.SkeetRulesTemplate!, Popups.ExpiredDialogTemplate! }.Single(t => t.Name == popup);
        GameObject shown = Popups.DisplayPopup(template)!;
        // The rules sheets have no ExpiredDialog and skip this call; the dialog needs its message
        // and retry state before its texts can be measured.
        shown.GetComponent<ExpiredDialog>()?.SetMessage(ExpiredDialog.CouldNotVerify, retryEnabled: true);
        scene.Host.RunFrames(2);

        PanelFitChecks.InsideTheWindow(shown.Transform.Find("Card")!.GameObject, width, height);
        PanelFitChecks.TextsFitTheirBoxes(shown);
    }
}
