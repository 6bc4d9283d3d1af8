using Vantora.Engine;

namespace Vantora.Engine.Tests.Scene;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void EulerYawTurnsForwardTowardsRightAndPitchUp(float x, float y, float z, float fx, float fy, float fz)
    {
        Vector3 forward = Rotation.Forward(Rotation.Euler(x, y, z));
        Assert.Equal(fx, forward.X, 4);
        Assert.Equal(fy, forward.Y, 4);
        Assert.Equal(fz, forward.Z, 4);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 10f, 0f)]
    [InlineData(0f, 359f, 181f)]
    [InlineData(45f, 270f, 5f)]
    public void EulerAnglesReadBackEachInZeroTo360(float x, float y, float z)
    {
        Vector3 back = Rotation.ToEuler(Rotation.Euler(x, y, z));
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void NegativeEulerAnglesReadBackWrapped()
    {
        var go = new GameObject();
        go.Transform.LocalEulerAngles = new Vector3(-10f, 0f, 0f);
        Assert.Equal(350f, go.Transform.LocalEulerAngles.X, 2);
    }

    [Fact]
    public void ChildWorldPoseComposesParentAndKeepsItOnReparenting()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 1f);

        Assert.Equal(new Vector3(11f, 0f, 0f), Round(child.Transform.Position));

        child.Transform.SetParent(null);
        Assert.Equal(new Vector3(11f, 0f, 0f), Round(child.Transform.Position));
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void CreateChildPutsANewObjectLastUnderItsParentAtTheParentsPose()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(3f, 4f, 5f);
        parent.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        parent.Transform.CreateChild("first");

        GameObject second = parent.Transform.CreateChild("second");
        GameObject panel = parent.Transform.CreateChild("panel", isLayoutElement: true);

        Assert.Same(parent.Transform, second.Transform.Parent);
        Assert.Same(second.Transform, parent.Transform.GetChild(1));
        Assert.Equal(new Vector3(3f, 4f, 5f), Round(second.Transform.Position));
        Assert.Equal(90f, second.Transform.EulerAngles.Y, 2);
        Assert.Null(second.RectTransform);
        Assert.NotNull(panel.RectTransform);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
