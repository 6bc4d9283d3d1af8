namespace Vantora.Game.Targets;

/// <summary>A fragment of a broken clay: it flies and tumbles, and goes back to its pool four seconds after it was thrown.</summary>
public sealed class Sharpnel : PooledLifetime
{
    public const float Lifetime = 4f;

    public Sharpnel() => Seconds = Lifetime;
}
