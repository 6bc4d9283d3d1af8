using Vantora.Engine;

namespace Vantora.Bench.Engine;

/// <summary>A behaviour with a little work every frame: it sways its object.</summary>
internal sealed class Spinner : Behaviour
{
    private float phase;

    public float Speed { get; set; } = 1f;

    protected override void Update()
    {
        phase += Time.DeltaTime * Speed;
        Transform.LocalPosition = new Vector3(MathF.Sin(phase), Transform.LocalPosition.Y, MathF.Cos(phase));
    }
}
