namespace Vantora.Game.Platform;

/// <summary>
/// Asks the online service whether this version of the game may still play online. An answer holding "errorMessage"
/// means it may not; the answer arrives on the main thread.
/// </summary>
public interface IVersionCheck
{
    void CheckForUpdates(ApplicationUpdatesChecked callback);
}
