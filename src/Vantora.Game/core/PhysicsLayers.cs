namespace Vantora.Game.Core;

/// <summary>The game's physics layers and the masks the shot cloud sweeps with; everything else stays on layer 0.</summary>
public static class PhysicsLayers
{
    /// <summary>Shootable targets; the shot cloud's hit pass sweeps this layer.</summary>
    public const int Targets = 8;

    /// <summary>The close-hit spheres riding on clays; swept by the shot cloud's separate pass.</summary>
    public const int CloseHit = 9;

    /// <summary>Fragments of broken clays: they fall to the ground but never knock into each other or into clays.</summary>
    public const int Debris = 10;

    /// <summary>The mask of <see cref="Targets"/>, 256.</summary>
    public const int TargetsMask = 1 << Targets;

    /// <summary>The mask of <see cref="CloseHit"/>, 512.</summary>
    public const int CloseHitMask = 1 << CloseHit;
}
