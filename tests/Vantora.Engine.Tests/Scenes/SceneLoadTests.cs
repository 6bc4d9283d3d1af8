/*
 * Pins down when a scene load takes effect: LoadNow at once, LoadScene when the running frame
 * ends, LoadSceneAsync one frame after that. The tests register a scene as an index, a name and a
 * delegate that creates its objects, then step frames on the host and look objects up by name.
 */
using Vantora.Engine;

namespace Vantora.Engine.Tests.Scenes;

public sealed class SceneLoadTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ALoadReplacesSceneObjectsAtTheEndOfTheFrameAndKeepsSurvivors()
    {
        SceneManager scenes = host.World.Scenes;
        scenes.Register(0, "start", () => new GameObject("cover"));
        scenes.Register(1, "menu", () => new GameObject("menu"));
        scenes.LoadNow(0);
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);

        scenes.LoadScene(1);
        // The request alone replaces nothing; the old scene's objects can still be found until the
        // frame has run.
        Assert.NotNull(GameObject.Find("cover"));
        host.RunFrame();

        Assert.Null(GameObject.Find("cover"));
        Assert.NotNull(GameObject.Find("menu"));
        Assert.Same(keeper, GameObject.Find("keeper"));
        Assert.Equal(1, scenes.ActiveSceneIndex);
    }

    [Fact]
    public void AnAsynchronousLoadHappensOneFrameLater()
    {
        SceneManager scenes = host.World.Scenes;
        scenes.Register(1, "menu", () => new GameObject("menu"));
        scenes.LoadSceneAsync(1);
        host.RunFrame();
        // The first frame passes without the load, which separates this call from LoadScene.
        Assert.Null(GameObject.Find("menu"));
        host.RunFrame();
        Assert.NotNull(GameObject.Find("menu"));
    }

    [Fact]
    public void AnUnknownBuildIndexIsRefused()
    {
        // Index 42 was not registered, and the exception comes from the call itself, before a
        // frame runs.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.Scenes.LoadScene(42));
    }
}
