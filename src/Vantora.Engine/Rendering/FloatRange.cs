namespace Vantora.Engine.Rendering;

/// <summary>A value drawn uniformly between <see cref="Min"/> and <see cref="Max"/> (a constant when they are equal).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float constant) => new(constant, constant);

    public float Sample(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
