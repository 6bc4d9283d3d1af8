namespace Vantora.Game;

/// <summary>
/// The figures that make clays fly like the real disciplines, in one place: the ranges' gravity, each clay's mass,
/// drag and tipping point, and the fragments' bodies. The lift by difficulty and the launch speeds belong to the
/// clays and machines themselves.
/// <para>Tuned on the trap range (stations 15 units behind the trench, clays leaving just above its roof) so that
/// at every difficulty a trap clay stays up 2.6 to 4.7 seconds, peaks at most 24 units above its machine and lands
/// 60 to 120 units out — a professional target about 100 units downrange after some 3.5 seconds. Heavy air drag
/// keeps the steep throws low and the flat ones aloft; the tipping point takes the professional clay's lift away as
/// soon as it slows below 135, so it drops away clearly sooner than a beginner's.</para>
/// <para>Skeet clays fly slowly across the field: their lift nearly carries their weight and little drag slows them.</para>
/// </summary>
public static class ClayFlightFigures
{
    /// <summary>Gravity of the shooting ranges.</summary>
    public static readonly Vector3 Gravity = new(0f, -14f, 0f);

    public const float TrapClayMass = 1.2f;
    public const float TrapClayDrag = 1.15f;
    public const bool TrapClayTippingPoint = true;

    /// <summary>Skeet clays weigh a little more than their lift carries at their difficulty.</summary>
    public const float SkeetBeginnerClayMass = 0.83f;
    public const float SkeetIntermediateClayMass = 0.61f;
    public const float SkeetProfessionalClayMass = 0.52f;
    public const float SkeetClayDrag = 0.25f;
    public const bool SkeetClayTippingPoint = false;

    public const float ClayAngularDrag = 0.5f;

    public const float SmallFragmentMass = 0.05f;
    public const float QuarterFragmentMass = 0.25f;
    public const float HalfFragmentMass = 0.5f;
    public const float FragmentDrag = 0.6f;
    public const float FragmentAngularDrag = 0.3f;

    /// <summary>Sets the ranges' gravity and keeps debris from knocking into itself and into clays.</summary>
    public static void ApplyTo(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        PhysicsWorld physics = world.GetSystem<PhysicsWorld>();
        physics.Gravity = Gravity;
        physics.IgnoreLayerCollision(TargetLayers.Debris, TargetLayers.Debris);
        physics.IgnoreLayerCollision(TargetLayers.Debris, TargetLayers.Targets);
        physics.IgnoreLayerCollision(TargetLayers.Debris, TargetLayers.CloseHit);
    }
}
