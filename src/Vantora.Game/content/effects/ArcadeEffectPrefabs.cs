namespace Vantora.Game.Content.Effects;

/// <summary>
/// The pooled effects of the arcade modes: the sparks of a hit on a pop-up target, the puff of feathers of a hit
/// pigeon and the dead pigeon that tumbles to the ground. Small and cheap: a few particles each, and a low-poly pigeon
/// whose meshes and material are made once per set and shared by every copy.
/// </summary>
public sealed class ArcadeEffectPrefabs
{
    /// <summary>Life of a spark burst: the sparks themselves are gone after less than half a second.</summary>
    public const float SparksSeconds = 1f;

    /// <summary>Life of a puff of feathers: they drift down for up to two and a half seconds.</summary>
    public const float FeathersSeconds = 3f;

    /// <summary>A corpse that never reaches the ground (it fell off the range) is collected after this long.</summary>
    public const float CorpseSeconds = 8f;

    private const float CorpseMass = 0.35f;
    private const float CorpseRadius = 0.08f;

    private readonly Material sparks = Glow(new Color(1f, 0.82f, 0.35f, 1f), "Sparks");
    private readonly Material feathers = Glow(new Color(0.86f, 0.86f, 0.88f, 0.9f), "Feathers");
    private readonly PigeonModel pigeon = new(PigeonColours.Plumage, PigeonColours.Neck, PigeonColours.Tips, "Corpse");

    /// <summary>A short spray of bright sparks thrown back off the plate; it bursts by itself when taken.</summary>
    public Prefab Sparks() => new(PoolNames.Sparks, root =>
    {
        ParticleSystem particles = ParticleBursts.Add(root, count: 18, maxParticles: 18, playWhenTaken: true);
        particles.StartLifetime = new FloatRange(0.15f, 0.4f);
        particles.StartSpeed = new FloatRange(4f, 9f);
        particles.StartSize = new FloatRange(0.035f, 0.07f);
        particles.EndSize = 0.015f;
        particles.StartColor = new Color(1f, 0.97f, 0.75f, 1f);
        particles.EndColor = new Color(1f, 0.6f, 0.15f, 0f);
        particles.ShapeAngle = 35f;
        particles.Drag = 1f;
        particles.GravityModifier = 1f;
        particles.Material = sparks;
        root.AddComponent<PooledLifetime>().Seconds = SparksSeconds;
    });

    /// <summary>A puff of grey feathers that drift slowly down; whoever takes it plays it.</summary>
    public Prefab BirdHitPS() => new(PoolNames.BirdHitPS, root =>
    {
        ParticleSystem particles = ParticleBursts.Add(root, count: 14, maxParticles: 14, playWhenTaken: false);
        particles.StartLifetime = new FloatRange(1.2f, 2.5f);
        particles.StartSpeed = new FloatRange(0.8f, 2.5f);
        particles.StartSize = new FloatRange(0.05f, 0.11f);
        particles.EndSize = 0.08f;
        particles.StartColor = new Color(0.85f, 0.85f, 0.87f, 0.95f);
        particles.EndColor = new Color(0.7f, 0.7f, 0.74f, 0f);
        particles.ShapeAngle = 90f;
        particles.Drag = 3f;
        particles.GravityModifier = 0.08f;
        particles.Material = feathers;
        root.AddComponent<PooledLifetime>().Seconds = FeathersSeconds;
    });

    /// <summary>
    /// A dead pigeon, wings spread, facing +z. It waits weightless until the hunt sets it falling (gravity, spin and
    /// the bird's speed), and goes back to its pool when it lands.
    /// </summary>
    public Prefab PigeonCorpse() => new(PoolNames.PigeonCorpse, root =>
    {
        root.Layer = PhysicsLayers.Debris;
        // The last wing beat runs out and the wings stay spread.
        pigeon.Build(root, loopWingBeat: false);
        Rigidbody fall = root.AddComponent<Rigidbody>();
        fall.Mass = CorpseMass;
        fall.Drag = 0.4f;
        fall.AngularDrag = 0.6f;
        fall.UseGravity = false;
        root.AddComponent<SphereCollider>().Radius = CorpseRadius;
        root.AddComponent<PooledLifetime>().Seconds = CorpseSeconds;
    });

    /// <summary>Particles carry their own light: unlit, and blended over what is behind them.</summary>
    private static Material Glow(Color color, string name)
    {
        var material = new Material(color, name);
        material.Transparent = true;
        material.Unlit = true;
        return material;
    }
}
