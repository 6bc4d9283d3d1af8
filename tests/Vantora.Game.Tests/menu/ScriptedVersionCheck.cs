namespace Vantora.Game.Tests.Menu;

/// <summary>An online version check that holds each question until the test answers it.</summary>
internal sealed class ScriptedVersionCheck : IVersionCheck
{
    private readonly Queue<ApplicationUpdatesChecked> waiting = new();

    public int Asked { get; private set; }

    public void CheckForUpdates(ApplicationUpdatesChecked callback)
    {
        Asked++;
        waiting.Enqueue(callback);
    }

    public void Answer(Exception? error, string message) => waiting.Dequeue()(error, message);
}
