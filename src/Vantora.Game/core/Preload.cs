namespace Vantora.Game.Core;

/// <summary>The start-up cover: shown when the first scene opens, it takes itself off screen 0.3 seconds later.</summary>
public sealed class Preload : Behaviour
{
    private const float ShownFor = 0.3f;

    protected override void Start() => Invoke(nameof(Hide), ShownFor);

    public void Hide() => GameObject.SetActive(false);
}
