namespace Vantora.Game.Menu;

/// <summary>
/// Says that this version of the game may no longer play online. It stays until a version check accepts the game;
/// with its retry button hidden it cannot be dismissed at all.
/// </summary>
public sealed class ExpiredDialog : Popup
{
    public const string PleaseWait = "Please wait...";
    public const string CouldNotVerify = "Could not verify the version of the game.\nPlease make sure you are connected to the internet and try again.";

    public GameObject? RetryButton;
    public Text? MessageText;

    public void SetMessage(string message, bool retryEnabled)
    {
        if (MessageText is not null) MessageText.Content = message;
        RetryButton?.SetActive(retryEnabled);
    }

    /// <summary>Asks the online service again; without one the answer is at once that the version could not be verified.</summary>
    public void OnRetryPressed()
    {
        SetMessage(PleaseWait, retryEnabled: false);
        IVersionCheck? check = PlatformServices.Of(GameObject.World).VersionCheck;
        if (check is null) ResultsReceived(new InvalidOperationException("the game has no online service"), "Error");
        else check.CheckForUpdates(ResultsReceived);
    }

    public void ResultsReceived(Exception? error, string message)
    {
        if (IsDestroyed) return;
        if (error is null && !message.Contains("errorMessage", StringComparison.Ordinal))
        {
            Close();
            return;
        }
        if (IsNetworkFailure(error, message) && PopupManager.Instance is { } popups)
        {
            // A fresh dialog takes this one's place: left below it, this one would wait forever with no way to retry.
            popups.DisplayExpiredPopup(CouldNotVerify, retryEnabled: true);
            Close();
        }
        else SetMessage(CouldNotVerify, retryEnabled: true);
    }

    private static bool IsNetworkFailure(Exception? error, string message) =>
        message.Contains("NetworkException", StringComparison.Ordinal)
        || (error is not null && (error.GetType().Name.Contains("NetworkException", StringComparison.Ordinal)
            || error.Message.Contains("NetworkException", StringComparison.Ordinal)));
}
