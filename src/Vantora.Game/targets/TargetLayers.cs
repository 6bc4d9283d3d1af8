namespace Vantora.Game;

/// <summary>The physics layers of the range: what the shot cloud breaks, what it only passes, and the debris of breaks.</summary>
public static class TargetLayers
{
    /// <summary>Shootable targets; the shot cloud's hit pass sweeps this layer.</summary>
    public const int Targets = 8;

    /// <summary>The close-hit spheres riding on clays; swept by the shot cloud's separate pass.</summary>
    public const int CloseHit = 9;

    /// <summary>Fragments of broken clays: they fall to the ground but never knock into each other or into clays.</summary>
    public const int Debris = 10;
}
