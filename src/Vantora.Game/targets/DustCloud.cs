namespace Vantora.Game.Targets;

/// <summary>The clay dust of a heavy hit: it bursts when taken from its pool and goes back four seconds later.</summary>
public sealed class DustCloud : PooledLifetime
{
    public const float Lifetime = 4f;

    private ParticleSystem? particles;

    public DustCloud() => Seconds = Lifetime;

    protected override void Awake() => particles = GetComponent<ParticleSystem>();

    protected override void OnEnable()
    {
        particles?.Play();
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (particles is null) return;
        particles.Stop(clear: true);
    }
}
