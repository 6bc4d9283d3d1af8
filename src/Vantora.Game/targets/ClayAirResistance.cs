namespace Vantora.Game.Targets;

/// <summary>
/// The air a flying clay pushes through, growing with the square of its speed. A spinning clay flies nearly flat:
/// edge-on it cuts the air and keeps its pace downrange, while its broad face meets the air in every climb and fall,
/// so it rises little and floats down slowly. Each physics step the pushes against its horizontal and its vertical
/// motion are added as forces, each with its own coefficient.
/// </summary>
public sealed class ClayAirResistance : Behaviour
{
    /// <summary>Push against the horizontal motion, per unit of speed squared.</summary>
    public float EdgeOnDrag;

    /// <summary>Push against the vertical motion, per unit of speed squared.</summary>
    public float FaceOnDrag;

    private Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (body is null || body.IsKinematic) return;
        Vector3 velocity = body.Velocity;
        var across = new Vector3(velocity.X, 0f, velocity.Z);
        float edgeOn = EdgeOnDrag * across.Length();
        float faceOn = FaceOnDrag * MathF.Abs(velocity.Y);
        var push = new Vector3(-edgeOn * velocity.X, -faceOn * velocity.Y, -edgeOn * velocity.Z);
        if (push != Vector3.Zero) body.AddForce(push, ForceMode.Force);
    }
}
