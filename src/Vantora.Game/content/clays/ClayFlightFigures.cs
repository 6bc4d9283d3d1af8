namespace Vantora.Game.Content.Clays;

/// <summary>
/// The figures that make clays fly like the real disciplines, in one place: the ranges' gravity, each clay's mass,
/// drag and tipping point, and the fragments' bodies. The lift by difficulty and the launch speeds belong to the
/// clays and machines themselves.
/// <para>Tuned on the trap range (stations 15 units behind the trench, clays leaving just above its roof; a unit is
/// about 0.3 m, a station gap of 11 units the real 3 m) so that a trap clay flies like the real target, some 76 m in
/// about 3 seconds. Across every machine and difficulty it stays up 2.7 to 4.5 seconds, peaks at most 23 units above
/// its machine, stays within 200 units of the shooter for at least 1.7 seconds and lands 200 to 310 units out: a
/// beginner's clay on average 240 units out after 4 seconds, an intermediate's 260 after 3.6, a professional's 270
/// after 3.2. Its air resistance differs edge-on and face-on (<see cref="ClayAirResistance"/>): the broad face keeps
/// the steep throws low and lets the clay float down, while edge-on it keeps its pace downrange. The tipping point
/// takes the professional clay's lift away as soon as it slows below 135, so it drops away clearly sooner than a
/// beginner's.</para>
/// <para>Skeet clays fly slowly across the field: their lift nearly carries their weight and little drag slows them.
/// The houses' launch directions and speeds are the discipline's; the clays are tuned to them so that at every
/// difficulty both houses' clays pass the crossing point (17 units up) between 13.5 and 16.5 units high and land
/// well past the far house, so a clay left alone leaves the field: their weight leaves a settling of 1.2 units/s² for
/// beginners, 2.2 for intermediates and 3 for professionals. A high-house clay stays up 5 to 7 seconds and lands 35
/// to 115 units past the low house; the low house throws steeper, so its clay floats 8 to 10 seconds and lands 90
/// to 240 units past the high house. The skeet-flight bench prints these figures.</para>
/// </summary>
public static class ClayFlightFigures
{
    /// <summary>Gravity of the shooting ranges.</summary>
    public static readonly Vector3 Gravity = new(0f, -14f, 0f);

    public const float TrapClayMass = 1.8f;

    /// <summary>No even drag on a trap clay: its air resistance differs edge-on and face-on.</summary>
    public const float TrapClayDrag = 0f;

    /// <summary>Air resistance against a trap clay's horizontal motion (see <see cref="ClayAirResistance"/>).</summary>
    public const float TrapClayEdgeOnDrag = 0.0045f;

    /// <summary>Air resistance against a trap clay's vertical motion, some eighteen times its edge-on figure.</summary>
    public const float TrapClayFaceOnDrag = 0.08f;
    public const bool TrapClayTippingPoint = true;

    /// <summary>Skeet clays weigh a little more than their lift carries at their difficulty (see the class notes).</summary>
    public const float SkeetBeginnerClayMass = 0.8125f;
    public const float SkeetIntermediateClayMass = 0.648f;
    public const float SkeetProfessionalClayMass = 0.591f;
    public const float SkeetClayDrag = 0.05f;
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
        physics.IgnoreLayerCollision(PhysicsLayers.Debris, PhysicsLayers.Debris);
        physics.IgnoreLayerCollision(PhysicsLayers.Debris, PhysicsLayers.Targets);
        physics.IgnoreLayerCollision(PhysicsLayers.Debris, PhysicsLayers.CloseHit);
    }
}
