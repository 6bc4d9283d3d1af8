/*
 * Checks the dialog that tells the player the game version is refused, and its retry. A scripted
 * version check replaces the platform's own, so a test decides when and how the check answers. The
 * usual path is ShowExpired, PressRetry, check.Answer and then one frame, after which the open
 * dialogs and the popup stack are examined. An accepted answer closes the dialog, while a failed
 * one offers the retry again.
 */
namespace Vantora.Game.Tests.Menu;

public sealed class ExpiredDialogTests : IDisposable
{
    private const string Expired = "This version of the game is expired. Please update...";

    private readonly ScriptedVersionCheck check = new();
    private readonly PanelsScene scene;

    /// <summary>
    /// The scripted check goes in while the scene's services are set up. Field initialisers run
    /// before the constructor body, so it already exists by then.
    /// </summary>
    public ExpiredDialogTests() => scene = PanelsScene.Start(platform: services => services.VersionCheck = check);

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// A destroyed dialog may still be found among the children, so those are left out of the
    /// count.
    /// </summary>
    private ExpiredDialog[] Dialogs() =>
        [.. scene.CanvasObject.GetComponentsInChildren<ExpiredDialog>().Where(d => !d.IsDestroyed)];

    private static bool RetryShown(ExpiredDialog dialog) => dialog.RetryButton!.ActiveSelf;

    /// <summary>The dialog as the start-up version check opens it for a refused version, before any retry.</summary>
    private ExpiredDialog ShowExpired(bool retryEnabled)
    {
        ExpiredDialog dialog = PanelsScene.Popups.DisplayExpiredPopup(Expired, retryEnabled)!;
        scene.Host.RunFrame();
        return dialog;
    }

    /// <summary>
    /// Needs a dialog whose retry button is shown; the press asks the version check once and leaves
    /// it waiting for Answer.
    /// </summary>
    private void PressRetry(ExpiredDialog dialog) => scene.Click(dialog.RetryButton!);

    /// <summary>
    /// No button in the dialog may be active, not just the retry, and the dialog must still be
    /// there after two seconds without input.
    /// </summary>
    [Fact]
    public void ARefusedVersionShowsTheDialogWithoutARetrySoItCannotBeDismissed()
    {
        ExpiredDialog dialog = ShowExpired(retryEnabled: false);

        Assert.Equal(Expired, dialog.MessageText!.Content);
        Assert.False(RetryShown(dialog));
        Assert.DoesNotContain(dialog.GetComponentsInChildren<Button>(), b => b.IsActiveAndEnabled);
        scene.Host.RunSeconds(2f);
        Assert.Single(Dialogs());
    }

    /// <summary>
    /// Nothing calls Answer here, so the dialog stays in its waiting state. Hiding the button keeps
    /// a second request from starting meanwhile.
    /// </summary>
    [Fact]
    public void ARetryWaitsWithItsButtonHiddenUntilTheCheckAnswers()
    {
        ExpiredDialog dialog = ShowExpired(retryEnabled: true);

        PressRetry(dialog);

        Assert.Equal(1, check.Asked);
        Assert.Equal(ExpiredDialog.PleaseWait, dialog.MessageText!.Content);
        Assert.False(RetryShown(dialog));
    }

    /// <summary>
    /// The dialog must leave the popup stack as well as the canvas, or the manager would go on
    /// treating it as open.
    /// </summary>
    [Fact]
    public void AnAcceptedVersionClosesTheDialogAndTheManagerForgetsIt()
    {
        ExpiredDialog dialog = ShowExpired(retryEnabled: true);
        PressRetry(dialog);

        check.Answer(null, "{\"version\":\"1.0\"}");
        scene.Host.RunFrame();

        Assert.Empty(Dialogs());
        Assert.Empty(PanelsScene.Popups.MainMenuPopupStack);
    }

    /// <summary>The answer, whether it came with an error, and whether a fresh dialog takes the first one's place.</summary>
    public static TheoryData<string, bool, bool> RefusedRetries => new()
    {
        { "{\"errorMessage\":\"expired\"}", false, false },
        { "Error", true, false },
        { "{\"errorMessage\":\"NetworkException: no route\"}", false, true },
        { "Error NetworkException", true, true },
    };

    /// <summary>
    /// An answer that mentions NetworkException brings a new dialog, and the other failures reuse
    /// the first. That holds whether the failure arrives as an exception or as an errorMessage in
    /// the answer.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusedRetries))]
    public void ARetryThatFailsOffersTheRetryAgainWithTheCouldNotVerifyText(string answer, bool withError, bool freshDialog)
    {
        ExpiredDialog first = ShowExpired(retryEnabled: false);
        // The dialog opens without a retry and gets it here, so this also covers SetMessage
        // switching the button on.
        first.SetMessage(Expired, retryEnabled: true);
        PressRetry(first);

        check.Answer(withError ? new InvalidOperationException("the call failed") : null, answer);
        scene.Host.RunFrame();

        ExpiredDialog shown = Assert.Single(Dialogs());
        Assert.Equal(freshDialog, shown != first);
        Assert.Equal(ExpiredDialog.CouldNotVerify, shown.MessageText!.Content);
        Assert.True(RetryShown(shown));
        // A replaced dialog must not stay behind on the stack, so there is one entry in all four
        // cases.
        Assert.Equal(["Expired Dialog"], PanelsScene.Popups.MainMenuPopupStack.Select(t => t.Name));
    }

    /// <summary>
    /// This error does not mention NetworkException, so the same dialog stays and can be pressed
    /// again through the same reference. An answer without an errorMessage, even an empty object,
    /// counts as accepted.
    /// </summary>
    [Fact]
    public void AFailedRetryCanBeRetriedUntilTheVersionIsAccepted()
    {
        ExpiredDialog dialog = ShowExpired(retryEnabled: true);
        PressRetry(dialog);
        check.Answer(new InvalidOperationException("offline"), "Error");
        scene.Host.RunFrame();

        PressRetry(dialog);
        check.Answer(null, "{}");
        scene.Host.RunFrame();

        Assert.Equal(2, check.Asked);
        Assert.Empty(Dialogs());
    }
}
