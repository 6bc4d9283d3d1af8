namespace Vantora.Game.Platform;

/// <summary>
/// A ring that fills as a value grows from 0 to 100; at 100 it is done. The ring is a radially filled image.
/// </summary>
public sealed class RadialProgress : Behaviour
{
    public const float Full = 100f;

    /// <summary>A full ring built from many small steps may fall short of 100 by rounding alone; it still counts.</summary>
    private const float Rounding = 0.001f;

    /// <summary>The filled ring; its fill follows the value.</summary>
    public Image? Fill;

    private float value;

    /// <summary>The progress, 0 to 100.</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(value, 0f, Full);
            if (Fill is not null) Fill.FillAmount = this.value / Full;
        }
    }

    public bool IsDone => value >= Full - Rounding;

    public void Increment(float amount) => Value = value + amount;
}
