namespace Vantora.Desktop.Hosting;

/// <summary>The command line named a scene number that the game has no scene for.</summary>
public sealed class UnknownSceneException(int scene) : Exception($"the game has no scene with build index {scene}")
{
    public int Scene { get; } = scene;
}
