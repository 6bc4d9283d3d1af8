namespace Vantora.Game.Platform;

/// <summary>
/// A bar that fills from one edge by a percentage (0 to 100): its fill image shows that share of its length. Below
/// <see cref="LowBelow"/> percent the fill takes <see cref="LowColor"/>, so a bar running out catches the eye.
/// </summary>
public sealed class LinearProgressBar : Behaviour
{
    /// <summary>The filled image; the bar sets it to fill horizontally or vertically by <see cref="Vertical"/>.</summary>
    public Image? Fill;

    public bool Vertical;

    public Color NormalColor = new(0.36f, 0.78f, 0.32f, 1f);
    public Color LowColor = new(0.92f, 0.3f, 0.18f, 1f);

    /// <summary>The share, in percent, under which the fill shows <see cref="LowColor"/>; 0 keeps one colour throughout.</summary>
    public float LowBelow = 25f;

    private float percentage = 100f;

    /// <summary>The share shown, clamped to 0–100.</summary>
    public float Percentage
    {
        get => percentage;
        set
        {
            percentage = Math.Clamp(value, 0f, 100f);
            Show();
        }
    }

    protected override void Awake() => Show();

    private void Show()
    {
        if (Fill is null) return;
        Fill.Type = ImageType.Filled;
        Fill.FillMethod = Vertical ? FillMethod.Vertical : FillMethod.Horizontal;
        Fill.FillAmount = percentage / 100f;
        Fill.Color = percentage < LowBelow ? LowColor : NormalColor;
    }
}
