/*
 * Runs particle systems frame by frame in a HeadlessHost with a fixed seed and compares counts,
 * motion and play state with values worked out by hand. MakeSystem creates each system on an
 * inactive object, applies the test's settings and only then activates it, so playing starts with
 * those settings in place. Particles then come either from the emission rate and bursts as frames
 * run, or at once from Emit. Most expected numbers follow from the frame count times the step
 * given to RunFrames.
 */
using System.Numerics;

namespace Vantora.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost host = new(new WorldOptions { Seed = 11 });

    public void Dispose() => host.Dispose();

    private static ParticleSystem MakeSystem(Action<ParticleSystem>? setUp = null)
    {
        var go = new GameObject("smoke");
        // The object is switched off before the component is added; otherwise the system could
        // start with default settings before setUp has run.
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        setUp?.Invoke(system);
        go.SetActive(true);
        return system;
    }

    [Fact]
    public void RateEmitsItsParticlesPerSecondAndTheyDieAtTheEndOfTheirLives()
    {
        ParticleSystem system = MakeSystem(s =>
        {
            s.EmissionRate = 8f;
            s.StartLifetime = 0.55f;
            s.Duration = 1f;
            s.Looping = false;
        });

        // At 8 particles per second, a step of 0.125 s emits exactly one per frame.
        host.RunFrames(4, 0.125f);
        Assert.Equal(4, system.ParticleCount);
        host.RunFrames(4, 0.125f);
        // One particle per frame, and only those younger than 0.55 s are left.
        Assert.Equal(5, system.ParticleCount);
        // After 1 s the duration is over and emission ends, but the system still counts as playing
        // while particles live.
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
        // Five more steps make 0.625 s, longer than the 0.55 s lifetime, so the youngest particle
        // dies too and playing ends.
        host.RunFrames(5, 0.125f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void MaximumCountCapsBurstsAndEmission()
    {
        ParticleSystem dust = MakeSystem(s =>
        {
            s.EmissionRate = 0f;
            s.SetBursts(new ParticleBurst(0f, 30));
            s.Looping = false;
            s.Duration = 2f;
        });
        dust.MaxParticles = 6;

        host.RunFrame();
        Assert.Equal(6, dust.ParticleCount);
        dust.Emit(10);
        Assert.Equal(6, dust.ParticleCount);
        host.RunFrames(10);
        Assert.Equal(6, dust.ParticleCount);

        // Raising the limit makes room for 14 more beside the 6 alive, and the rest of the 100 are
        // dropped.
        dust.MaxParticles = 20;
        dust.Emit(100);
        Assert.Equal(20, dust.ParticleCount);
        dust.Stop(clear: true);
        Assert.Equal(0, dust.ParticleCount);
        Assert.False(dust.IsPlaying);
    }

    [Fact]
    public void ASystemEmitsUpToItsMaximumWhetherItWasEverEnabledOrGrewAfterwards()
    {
        var asleep = new GameObject("asleep");
        asleep.SetActive(false);
        var never = asleep.AddComponent<ParticleSystem>();
        never.MaxParticles = 3;
        // Emit must work here although the object was inactive from the start and the system was
        // never enabled.
        never.Emit(5);
        Assert.Equal(3, never.ParticleCount);

        ParticleSystem small = MakeSystem(s => s.MaxParticles = 4);
        small.Emit(10);
        Assert.Equal(4, small.ParticleCount);
        // The limit grows far beyond the 4 particles already held, so the storage has to grow with
        // it.
        small.MaxParticles = 1500;
        small.Emit(2000);
        Assert.Equal(1500, small.ParticleCount);
    }

    [Fact]
    public void LoopingBurstsFireOncePerCycle()
    {
        ParticleSystem system = MakeSystem(s =>
        {
            s.EmissionRate = 0f;
            s.Duration = 0.5f;
            s.StartLifetime = 100f;
            s.SetBursts(new ParticleBurst(0f, 2), new ParticleBurst(0.25f, 1));
        });

        // Seven steps reach 0.875 s, and the cycle lasts 0.5 s: bursts at 0, 0.25, 0.5 and 0.75 s
        // give 2 + 1 + 2 + 1 = 6. The long lifetime keeps them all countable.
        host.RunFrames(7, 0.125f);

        Assert.Equal(6, system.ParticleCount);
    }

    [Fact]
    public void GravityDragAndFadeShapeEachParticle()
    {
        ParticleSystem system = MakeSystem(s =>
        {
            s.EmissionRate = 0f;
            s.StartSpeed = 0f;
            s.StartLifetime = 2f;
            s.GravityModifier = 1f;
            s.EndColor = Color.White.WithAlpha(0f);
            s.EndSize = 3f;
            s.StartColor = new Color(1f, 0.5f, 0.2f);
        });
        system.Emit(1);

        // Fifty steps of 0.02 s make 1 s, half of the 2 s lifetime, so colour and size should be
        // half way to their end values.
        host.RunFrames(50, 0.02f);

        Particle p = system.Particles[0];
        Assert.Equal(-9.81f, p.Velocity.Y, 2);
        // The exact fall is 4.905; the range leaves room for the error of stepwise integration.
        Assert.InRange(p.Position.Y, -5.1f, -4.8f);
        Assert.Equal(0.5f, p.Color.A, 3);
        // Green stays at 0.5 because the end colour multiplies the start colour; a blend towards
        // white would give 0.75.
        Assert.Equal(0.5f, p.Color.G, 3);
        Assert.Equal(2f, p.Size, 3);
    }

    [Fact]
    public void WorldSpaceParticlesStayBehindWhileLocalOnesMoveWithTheEmitter()
    {
        ParticleSystem world = MakeSystem(s => { s.EmissionRate = 0f; s.StartSpeed = 0f; s.SimulationSpace = ParticleSimulationSpace.World; });
        ParticleSystem local = MakeSystem(s => { s.EmissionRate = 0f; s.StartSpeed = 0f; });
        world.Emit(1);
        local.Emit(1);

        // The emitters move after emission and no frame runs, so only the simulation space can
        // make the two results differ.
        world.Transform.Position = new Vector3(5f, 0f, 0f);
        local.Transform.Position = new Vector3(5f, 0f, 0f);

        Assert.Equal(0f, world.WorldPosition(world.Particles[0]).X, 4);
        Assert.Equal(5f, local.WorldPosition(local.Particles[0]).X, 4);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        Vector3[] Run()
        {
            using var run = new HeadlessHost(new WorldOptions { Seed = 5 });
            ParticleSystem s = MakeSystem(p => { p.StartSpeed = new FloatRange(1f, 4f); p.ShapeAngle = 40f; p.EmissionRate = 30f; });
            run.RunFrames(30);
            return s.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        Vector3[] first = Run();
        // Two empty runs would also be equal, so the first must have produced particles.
        Assert.NotEmpty(first);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void PlayOnAwakeStartsEachTimeThePooledObjectIsActivated()
    {
        ParticleSystem system = MakeSystem(s => { s.EmissionRate = 100f; s.Looping = false; s.Duration = 0.1f; s.StartLifetime = 0.05f; });
        host.RunFrames(20);
        Assert.False(system.IsPlaying);

        // Awake runs once in an object's life, so a pooled object has to start playing on each
        // activation instead.
        system.GameObject.SetActive(false);
        system.GameObject.SetActive(true);

        Assert.True(system.IsPlaying);
    }
}
