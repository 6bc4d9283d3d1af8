namespace Vantora.Game;

/// <summary>The clay dust of a heavy hit: it bursts when taken from its pool and goes back four seconds later.</summary>
public sealed class DustCloud : Behaviour
{
    public const float Lifetime = 4f;

    private readonly PooledEffectTimer timer;
    private ParticleSystem? particles;

    public DustCloud() => timer = new PooledEffectTimer(this, Lifetime);

    protected override void Awake() => particles = GetComponent<ParticleSystem>();

    protected override void OnEnable()
    {
        particles?.Play();
        timer.Start();
    }

    protected override void OnDisable()
    {
        if (particles is null) return;
        particles.Stop(clear: true);
    }
}
