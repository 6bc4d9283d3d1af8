namespace Vantora.Game;

/// <summary>A fragment of a broken clay: it flies and tumbles, and goes back to its pool four seconds after it was thrown.</summary>
public sealed class Sharpnel : Behaviour
{
    public const float Lifetime = 4f;

    private readonly PooledEffectTimer timer;

    public Sharpnel() => timer = new PooledEffectTimer(this, Lifetime);

    protected override void OnEnable() => timer.Start();
}
