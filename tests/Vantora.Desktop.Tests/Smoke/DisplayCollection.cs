namespace Vantora.Desktop.Tests.Smoke;

/// <summary>
/// The tests that start the game's executable, one after another. The window tests open the real window on the one
/// X display; a window started while another test ran the headless demo through the executable's entry point in
/// this process crashed in the window library's set-up about one run in four (signal 11 in the window opening), so
/// those runs take turns with the window tests.
/// </summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection
{
    public const string Name = "The game's executable";
}
