/*
 * Presses retry on the expired-version dialog with no online service present and checks the answer
 * one click later.
 */
namespace Vantora.Game.Tests.Menu;

public sealed class NoOnlineServiceTests
{
    [Fact]
    public void WithoutAnOnlineServiceARetrySaysAtOnceThatTheVersionCouldNotBeVerified()
    {
        using PanelsScene scene = PanelsScene.Start();
        ExpiredDialog dialog = PanelsScene.Popups.DisplayExpiredPopup("This version of the game is expired. Please update...", retryEnabled: true)!;
        scene.Host.RunFrame();

        scene.Click(dialog.RetryButton!);

        Assert.False(dialog.IsDestroyed);
        Assert.Equal(ExpiredDialog.CouldNotVerify, dialog.MessageText!.Content);
        Assert.True(dialog.RetryButton!.ActiveSelf);
        // The same dialog carries the new message, with its retry button still active, and no
        // second popup is stacked on it.
        Assert.Single(PanelsScene.Popups.MainMenuPopupStack);
    }
}
