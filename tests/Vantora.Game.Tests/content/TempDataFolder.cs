/*
 * Gives a test its own directory under the system's temp path, named by a new GUID so that tests
 * running side by side do not share files.
 */
namespace Vantora.Game.Tests.Content;

/// <summary>A fresh data folder for one test, removed afterwards.</summary>
internal sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vantora-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            // A file still held open raises an IOException, which is swallowed: the folder then
            // stays behind, but the test does not fail over it. Other exceptions still get out.
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
