namespace Vantora.Engine.Rendering;

/// <summary>A colour drawn between two colours (a constant when they are equal).</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public static implicit operator ColorRange(Color constant) => new(constant, constant);

    public Color Sample(RandomSource random) => Min == Max ? Min : Color.Lerp(Min, Max, random.Value);
}
