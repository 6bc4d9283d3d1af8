namespace Vantora.Game.Platform;

/// <summary>
/// A ring that fills as a value grows from 0 to 100; at 100 it is done. The ring is a radially filled image.
/// </summary>
public sealed class RadialProgress : Behaviour
{
    public const float Full = 100f;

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

    public bool IsDone => value >= Full;

    public void Increment(float amount) => Value = value + amount;
}
