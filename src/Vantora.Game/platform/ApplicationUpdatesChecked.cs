namespace Vantora.Game.Platform;

/// <summary>The answer of a version check: an error and the message "Error", or no error and the service's whole answer.</summary>
public delegate void ApplicationUpdatesChecked(Exception? error, string message);
