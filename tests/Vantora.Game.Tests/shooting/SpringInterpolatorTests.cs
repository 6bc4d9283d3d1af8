/*
 * Checks how a spring component carries an object's position, rotation, size and scale to their
 * targets over time. Tests either run frames on the headless host, which updates the spring as a
 * game would, or call DoUpdate themselves to look at the object after a single step. Both use
 * steps of 0.02 seconds, so 200 frames are 4 seconds of spring time. The object's starting values
 * are set before the component is added or, with a Prefab, inside its build action.
 */
namespace Vantora.Game.Tests.Shooting;

public sealed class SpringInterpolatorTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static SpringInterpolator SpringOn(GameObject gameObject) => gameObject.AddComponent<SpringInterpolator>();

    /// <summary>
    /// With no target set, the spring must take the object's own pose as its target; a target of
    /// zero would pull the box away from (1, 2, 3).
    /// </summary>
    [Fact]
    public void FreshInterpolatorHoldsItsObjectStill()
    {
        var box = new GameObject("box");
        box.Transform.LocalPosition = new Vector3(1, 2, 3);
        box.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        SpringOn(box);

        host.RunFrames(20, 0.02f);

        Assert.Equal(new Vector3(1, 2, 3), box.Transform.LocalPosition);
        Assert.Equal(30f, box.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void TargetReadsBackAtOnceWhileTheObjectGetsThereOverLaterSteps()
    {
        var box = new GameObject("box");
        SpringInterpolator spring = SpringOn(box);

        spring.TargetPos = new Vector3(0, 5, -2);

        Assert.Equal(new Vector3(0, 5, -2), spring.TargetPos);
        Assert.Equal(Vector3.Zero, box.Transform.LocalPosition);
        host.RunFrame(0.02f);
        // One step must move the box visibly but not bring it to 5, which tells a spring from both
        // a jump and a standstill.
        Assert.InRange(box.Transform.LocalPosition.Y, 0.01f, 4.9f);
        host.RunFrames(200, 0.02f);
        Assert.Equal(5f, box.Transform.LocalPosition.Y, 2);
        Assert.Equal(-2f, box.Transform.LocalPosition.Z, 2);
    }

    /// <summary>
    /// From 350 to 10 the short way is 20 degrees across zero, but the spring must run the 340
    /// degrees down through 180. The yaw may therefore never rise between steps nor fall below 10,
    /// apart from a small tolerance.
    /// </summary>
    [Fact]
    public void RotationSpringsThroughTheEulerNumbersNotAcrossTheSeam()
    {
        var box = new GameObject("box");
        box.Transform.LocalEulerAngles = new Vector3(0, 350, 0);
        SpringInterpolator spring = SpringOn(box);
        spring.TargetRot = new Vector3(0, 10, 0);

        float previous = 350f;
        bool passedHalfTurn = false;
        for (int i = 0; i < 300; i++)
        {
            spring.DoUpdate(0.02f);
            float yaw = box.Transform.LocalEulerAngles.Y;
            Assert.True(yaw <= previous + 0.01f && yaw >= 9.99f, $"step {i}: {previous} -> {yaw}");
            // Without this, a single jump from 350 to 10 would also pass the check above.
            passedHalfTurn |= yaw is > 150f and < 210f;
            previous = yaw;
        }
        Assert.True(passedHalfTurn);
        Assert.Equal(10f, previous, 1);
    }

    /// <summary>
    /// Just past zero the yaw reads back as a number near 360, and a spring fed with that number
    /// would run down through 180 again. Staying at or below 40, or at or above 320, means the box
    /// never strays more than 40 degrees from its target on either side.
    /// </summary>
    [Theory]
    [InlineData(3f)]
    [InlineData(30f)]
    public void ARotationThatOvershootsZeroSettlesBackWithoutATurnTheLongWay(float strength)
    {
        var template = new Prefab("box", go =>
        {
            go.Transform.LocalEulerAngles = new Vector3(0, 40, 0);
            go.AddComponent<SpringInterpolator>().SpringStrength = strength;
        });
        GameObject box = template.Instantiate();
        SpringInterpolator spring = box.GetComponent<SpringInterpolator>()!;
        spring.TargetRot = Vector3.Zero;

        for (int i = 0; i < 300; i++)
        {
            spring.DoUpdate(0.02f);
            float yaw = box.Transform.LocalEulerAngles.Y;
            Assert.True(yaw is <= 40.01f or >= 320f, $"step {i}: yaw {yaw}");
        }
        // The final yaw may read as 359.99 as well as 0.01, so the angle between it and zero is
        // compared, not the number.
        Assert.Equal(0f, Mathf.DeltaAngle(box.Transform.LocalEulerAngles.Y, 0f), 1);
    }

    [Fact]
    public void SomethingElseMovingTheObjectBetweenStepsIsRespected()
    {
        var box = new GameObject("box");
        SpringInterpolator spring = SpringOn(box);
        spring.TargetPos = new Vector3(10, 0, 0);
        spring.DoUpdate(0.02f);

        // The next step must start from 20 and head back towards 10. A spring that went on from
        // its own remembered position would put the box below 10.
        box.Transform.LocalPosition = new Vector3(20, 0, 0);
        spring.DoUpdate(0.02f);

        Assert.InRange(box.Transform.LocalPosition.X, 10f, 20f);
    }

    [Fact]
    public void PlainObjectKeepsItsScaleWhateverModifyScaleSays()
    {
        var box = new GameObject("box");
        box.Transform.LocalScale = new Vector3(2, 2, 2);
        SpringInterpolator spring = SpringOn(box);
        spring.TargetScale = new Vector3(5, 5, 5);
        spring.TargetPos = new Vector3(1, 0, 0);

        host.RunFrames(50, 0.02f);

        // The flag is still on, so it is the plain object, not a switched-off group, that leaves
        // the scale at 2.
        Assert.True(spring.ModifyScale);
        Assert.Equal(new Vector3(2, 2, 2), box.Transform.LocalScale);
    }

    [Fact]
    public void LayoutElementSpringsItsSizeAndScaleAndStartsAtThem()
    {
        var panel = new GameObject("panel", isLayoutElement: true);
        RectTransform rect = panel.RectTransform!;
        rect.SizeDelta = new Vector2(200, 100);
        rect.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        SpringInterpolator spring = SpringOn(panel);

        // Size and scale targets start from the rect, so they must be set before the spring is
        // added.
        Assert.Equal(new Vector2(200, 100), spring.TargetSize);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), spring.TargetScale);

        spring.TargetSize = new Vector2(400, 100);
        spring.TargetScale = Vector3.One;
        spring.TargetPos = new Vector3(0, 50, 0);
        host.RunFrames(200, 0.02f);

        Assert.Equal(400f, rect.Size.X, 1);
        Assert.Equal(1f, rect.LocalScale.X, 3);
        Assert.Equal(50f, rect.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void DisabledGroupsAreLeftAlone()
    {
        var box = new GameObject("box");
        SpringInterpolator spring = SpringOn(box);
        // Switches off position alone; the rotation target set below must still be reached.
        spring.ModifyPos = false;
        spring.TargetPos = new Vector3(3, 0, 0);
        spring.TargetRot = new Vector3(0, 90, 0);

        host.RunFrames(100, 0.02f);

        Assert.Equal(Vector3.Zero, box.Transform.LocalPosition);
        Assert.Equal(90f, box.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void ConfiguredSpringParametersTakeEffectWhenBuiltFromATemplate()
    {
        var stiff = new Prefab("stiff", go => go.AddComponent<SpringInterpolator>().SpringStrength = 30f);
        var soft = new Prefab("soft", go => go.AddComponent<SpringInterpolator>());
        SpringInterpolator stiffSpring = stiff.Instantiate().GetComponent<SpringInterpolator>()!;
        SpringInterpolator softSpring = soft.Instantiate().GetComponent<SpringInterpolator>()!;
        stiffSpring.TargetPos = softSpring.TargetPos = new Vector3(1, 0, 0);

        // Only one step is compared, because given time both springs would arrive at 1 and the
        // difference in strength would vanish.
        stiffSpring.DoUpdate(0.02f);
        softSpring.DoUpdate(0.02f);

        Assert.True(stiffSpring.Transform.LocalPosition.X > 2f * softSpring.Transform.LocalPosition.X);
    }
}
