namespace Vantora.Engine.Mathematics;

/// <summary>The current world's seeded random source, for game code.</summary>
public static class Rng
{
    private static RandomSource Source => World.Current.Random;

    public static float Value => Source.Value;
    public static float Range(float min, float max) => Source.Range(min, max);
    public static int Range(int min, int maxExclusive) => Source.Range(min, maxExclusive);
    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere;
    public static Vector3 OnUnitSphere => Source.OnUnitSphere;
    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle;

    /// <summary>The stream for what is only seen (<see cref="World.EffectsRandom"/>).</summary>
    public static RandomSource Effects => World.Current.EffectsRandom;
}
