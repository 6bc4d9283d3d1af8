/*
 * Moves an object towards target values with damped springs held in IntegratedValue channels.
 * Awake builds the channels from the configured strength and damping, then makes the object's
 * current pose the target, so it rests until a target is set. FixedUpdate passes the physics step
 * to DoUpdate, which takes the layout path when the object has a RectTransform and the plain
 * transform path otherwise. Both paths step the rotation channels without writing them;
 * WriteRotation then applies the angles and remembers them for the next step's LocalAngles.
 */
namespace Vantora.Game.Shooting;

/// <summary>
/// Springs its own object's local position and rotation (and, for a screen-layout element, its layout size and
/// scale) towards targets, one spring per channel, every physics step. Each step first reads the object's current
/// state back, so whatever else moved the object is respected; only the springs' velocities carry over.
/// </summary>
public sealed class SpringInterpolator : Behaviour
{
    private const float DefaultStrength = 3f;
    private const float DefaultDamping = 0.01f;

    /// <summary>
    /// Strength and damping are read only while Awake builds the channels; a later change does not
    /// reach the existing springs.
    /// </summary>
    public float DampingFactor = DefaultDamping;
    public float SpringStrength = DefaultStrength;

    /// <summary>
    /// These first channels let targets be read and written before Awake without a null check, but
    /// Awake replaces or retargets them, so a target set that early is lost.
    /// </summary>
    private IntegratedValue m_xValue = new(DefaultStrength, DefaultDamping);
    private IntegratedValue m_yValue = new(DefaultStrength, DefaultDamping);
    private IntegratedValue m_zValue = new(DefaultStrength, DefaultDamping);
    private IntegratedValue m_xRotValue = new(DefaultStrength, DefaultDamping);
    private IntegratedValue m_yRotValue = new(DefaultStrength, DefaultDamping);
    private IntegratedValue m_zRotValue = new(DefaultStrength, DefaultDamping);
    private IntegratedValue m_xSizeValue = new(DefaultStrength, DefaultDamping);
    private IntegratedValue m_ySizeValue = new(DefaultStrength, DefaultDamping);
    private IntegratedValue m_xScaleValue = new(DefaultStrength, DefaultDamping);
    private IntegratedValue m_yScaleValue = new(DefaultStrength, DefaultDamping);
    private IntegratedValue m_zScaleValue = new(DefaultStrength, DefaultDamping);

    // The rotation this spring last wrote, and the angles it wrote it from: while nothing else turns the object, the
    // angles are read back as they were, without working them out of the rotation again.
    private bool wroteRotation;
    /// <summary>
    /// Meaningful only once wroteRotation is true; it is compared bit for bit with the transform's
    /// rotation.
    /// </summary>
    private Quaternion rotationWritten;
    private Vector3 anglesWritten;
    private KeptEulerRotation rotationOfAngles;

    public bool ModifyPos = true;
    public bool ModifyRotation = true;
    /// <summary>
    /// Gates both layout size and scale, and only on a layout element; a plain object's scale is
    /// not sprung.
    /// </summary>
    public bool ModifyScale = true;

    public Vector3 TargetPos
    {
        get => new(m_xValue.TargetValue, m_yValue.TargetValue, m_zValue.TargetValue);
        set => SetTargets(m_xValue, m_yValue, m_zValue, value);
    }

    /// <summary>Target Euler angles in degrees; the springs move these plain numbers (no wrapping at 0/360).</summary>
    public Vector3 TargetRot
    {
        get => new(m_xRotValue.TargetValue, m_yRotValue.TargetValue, m_zRotValue.TargetValue);
        // With no wrapping, an angle at 350 with a target of 5 springs down through 345 degrees,
        // not up through 15.
        set => SetTargets(m_xRotValue, m_yRotValue, m_zRotValue, value);
    }

    public Vector2 TargetSize
    {
        get => new(m_xSizeValue.TargetValue, m_ySizeValue.TargetValue);
        set
        {
            m_xSizeValue.TargetValue = value.X;
            m_ySizeValue.TargetValue = value.Y;
        }
    }

    public Vector3 TargetScale
    {
        get => new(m_xScaleValue.TargetValue, m_yScaleValue.TargetValue, m_zScaleValue.TargetValue);
        set => SetTargets(m_xScaleValue, m_yScaleValue, m_zScaleValue, value);
    }

    private static void SetTargets(IntegratedValue x, IntegratedValue y, IntegratedValue z, Vector3 target)
    {
        x.TargetValue = target.X;
        y.TargetValue = target.Y;
        z.TargetValue = target.Z;
    }

    protected override void Awake()
    {
        RectTransform? layout = GameObject.RectTransform;
        // Must come first, because it replaces channels and would discard values or targets loaded
        // earlier.
        BuildChannels(layout);
        Vector3 euler = Transform.LocalEulerAngles;
        SetValues(m_xValue, m_yValue, m_zValue, Transform.LocalPosition);
        SetValues(m_xRotValue, m_yRotValue, m_zRotValue, euler);
        if (layout is not null)
        {
            // A layout element is stepped in anchored coordinates, so its position target comes
            // from there and not from LocalPosition.
            TargetPos = layout.AnchoredPosition3D;
            TargetSize = layout.Size;
            TargetScale = layout.LocalScale;
        }
        else
        {
            TargetPos = Transform.LocalPosition;
        }
        TargetRot = euler;
    }

    private void BuildChannels(RectTransform? layout)
    {
        m_xValue = NewChannel();
        m_yValue = NewChannel();
        m_zValue = NewChannel();
        m_xRotValue = NewChannel();
        m_yRotValue = NewChannel();
        m_zRotValue = NewChannel();
        // Without a layout the size and scale channels keep their initial instances, which no step
        // advances.
        if (layout is null) return;
        m_xSizeValue = NewChannel(layout.Size.X);
        m_ySizeValue = NewChannel(layout.Size.Y);
        m_xScaleValue = NewChannel(layout.LocalScale.X);
        m_yScaleValue = NewChannel(layout.LocalScale.Y);
        m_zScaleValue = NewChannel(layout.LocalScale.Z);
    }

    private IntegratedValue NewChannel(float value = 0f) => new(SpringStrength, DampingFactor) { Value = value };

    protected override void FixedUpdate() => DoUpdate(Time.FixedDeltaTime);

    /// <summary>One physics step of every driven channel.</summary>
    public void DoUpdate(float deltaTime)
    {
        RectTransform? layout = GameObject.RectTransform;
        if (layout is not null) StepLayoutElement(layout, deltaTime);
        else StepObject(deltaTime);
        // Runs after either path, since the rotation channels must already hold this step's
        // angles.
        if (ModifyRotation) WriteRotation();
    }

    private void WriteRotation()
    {
        anglesWritten = new Vector3(m_xRotValue.Value, m_yRotValue.Value, m_zRotValue.Value);
        Transform.LocalRotation = rotationOfAngles.Of(anglesWritten);
        // Reads the rotation back instead of keeping the computed one, so LocalAngles later
        // compares exactly what the transform returns.
        rotationWritten = Transform.LocalRotation;
        wroteRotation = true;
    }

    /// <summary>
    /// Angles worked out of a rotation can come back as another equivalent set, for example -10 as
    /// 350. With a target of 5 that would turn a 15 degree move into 345, so the written angles are
    /// reused until something else turns the object.
    /// </summary>
    private Vector3 LocalAngles() =>
        wroteRotation && Rotation.SameBits(Transform.LocalRotation, rotationWritten) ? anglesWritten : Transform.LocalEulerAngles;

    private void StepLayoutElement(RectTransform layout, float deltaTime)
    {
        if (ModifyPos) layout.AnchoredPosition3D = Step(m_xValue, m_yValue, m_zValue, layout.AnchoredPosition3D, deltaTime);
        // The returned vector is dropped on purpose; WriteRotation takes the angles from the
        // channels.
        if (ModifyRotation) Step(m_xRotValue, m_yRotValue, m_zRotValue, LocalAngles(), deltaTime);
        if (!ModifyScale) return;
        Vector2 size = layout.Size;
        m_xSizeValue.Value = size.X;
        m_xSizeValue.Update(deltaTime);
        m_ySizeValue.Value = size.Y;
        m_ySizeValue.Update(deltaTime);
        Vector3 scale = Step(m_xScaleValue, m_yScaleValue, m_zScaleValue, layout.LocalScale, deltaTime);
        layout.Size = new Vector2(m_xSizeValue.Value, m_ySizeValue.Value);
        layout.LocalScale = scale;
    }

    /// <summary>
    /// Position is written here at once, while rotation only advances in its channels.
    /// </summary>
    private void StepObject(float deltaTime)
    {
        if (ModifyPos) Transform.LocalPosition = Step(m_xValue, m_yValue, m_zValue, Transform.LocalPosition, deltaTime);
        if (ModifyRotation) Step(m_xRotValue, m_yRotValue, m_zRotValue, LocalAngles(), deltaTime);
    }

    /// <summary>Loads the three channels from <paramref name="current"/>, steps each, and returns their new values.</summary>
    private static Vector3 Step(IntegratedValue x, IntegratedValue y, IntegratedValue z, Vector3 current, float deltaTime)
    {
        // Overwriting the value before the update makes the spring start from where the object is
        // now, including any outside move.
        x.Value = current.X;
        x.Update(deltaTime);
        y.Value = current.Y;
        y.Update(deltaTime);
        z.Value = current.Z;
        z.Update(deltaTime);
        return new Vector3(x.Value, y.Value, z.Value);
    }

    private static void SetValues(IntegratedValue x, IntegratedValue y, IntegratedValue z, Vector3 values)
    {
        x.Value = values.X;
        y.Value = values.Y;
        z.Value = values.Z;
    }
}
