/*
 * Checks the rotation conventions and the pose arithmetic of transforms: angles in degrees, world
 * poses composed from parent and local poses, and world poses that must follow a change anywhere
 * up to the root. The tests run while a headless host is up, and Dispose shuts that host down. The
 * broadest test builds a small hierarchy with Posed, reads world poses, applies one named change
 * and then compares the result bit for bit with a pose worked out again from the local values. The
 * others compare rounded numbers, since sines and cosines leave small residues.
 */
using Vantora.Engine;

namespace Vantora.Engine.Tests.Scene;

public sealed class TransformTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no objects carry over from
    /// one case to the next.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void EulerYawTurnsForwardTowardsRightAndPitchUp(float x, float y, float z, float fx, float fy, float fz)
    {
        // Forward without rotation is +Z. A yaw of 90 takes (0, 0, 1) to (1, 0, 0), a yaw of 180
        // to (0, 0, -1), and a pitch of -90 to (0, 1, 0), so a negative X angle looks up.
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
        // The X angles stay within 90 degrees of level (350 is -10). Beyond that a second set of
        // angles describes the same rotation, and the read-back could differ from the input
        // without being wrong.
        Vector3 back = Rotation.ToEuler(Rotation.Euler(x, y, z));
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void NegativeEulerAnglesReadBackWrapped()
    {
        var go = new GameObject();
        // -10 + 360 = 350: reading gives the equivalent angle from 0 to 360, not the number that
        // was written.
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
        // The parent's yaw of 90 turns the local (0, 0, 1) into (1, 0, 0), and adding the parent's
        // (10, 0, 0) gives (11, 0, 0).
        child.Transform.LocalPosition = new Vector3(0f, 0f, 1f);

        Assert.Equal(new Vector3(11f, 0f, 0f), Round(child.Transform.Position));

        // Without the second argument the world pose is kept, so the local pose has to be
        // rewritten. Keeping the local pose instead would put the child at (0, 0, 1) with no yaw.
        child.Transform.SetParent(null);
        Assert.Equal(new Vector3(11f, 0f, 0f), Round(child.Transform.Position));
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 2);
    }

    /// <summary>
    /// Each name must match a case label in the test below, because a name without a case would
    /// leave the hierarchy unchanged.
    /// </summary>
    public static TheoryData<string> PoseChanges => new()
    {
        "root moves", "root turns", "root grows", "middle turns", "leaf moves", "leaf turns",
        "middle moves to another parent", "root goes under another parent", "leaf's world position is set",
        "middle becomes a layout element", "same bits written",
    };

    [Theory]
    [MemberData(nameof(PoseChanges))]
    public void AKeptWorldPoseFollowsEveryChangeOnTheWayToTheRoot(string change)
    {
        GameObject root = Posed("root", null, new Vector3(1, 2, 3), new Vector3(0, 40, 0), new Vector3(1, 2, 1));
        GameObject middle = Posed("middle", root.Transform, new Vector3(0, 1, 5), new Vector3(10, 0, 5), Vector3.One);
        GameObject leaf = Posed("leaf", middle.Transform, new Vector3(0.5f, 0, 2), new Vector3(0, -20, 0), new Vector3(3, 3, 3));
        GameObject other = Posed("other", null, new Vector3(-4, 0, 0), new Vector3(0, 0, 30), new Vector3(0.5f, 0.5f, 0.5f));
        // World poses are read before the change so that any kept values are already filled in.
        // Without these reads the later ones could be first computations, and a stale value would
        // go unnoticed.
        _ = (leaf.Transform.Position, leaf.Transform.Rotation, middle.Transform.Position);

        switch (change)
        {
            case "root moves": root.Transform.LocalPosition += new Vector3(3, 0, 0); break;
            case "root turns": root.Transform.LocalRotation = Rotation.Euler(0, 90, 0); break;
            case "root grows": root.Transform.LocalScale = new Vector3(2, 2, 2); break;
            case "middle turns": middle.Transform.Rotate(new Vector3(0, 15, 0)); break;
            case "leaf moves": leaf.Transform.LocalPosition = new Vector3(0, 4, 0); break;
            case "leaf turns": leaf.Transform.LocalEulerAngles = new Vector3(5, 5, 5); break;
            case "middle moves to another parent": middle.Transform.SetParent(other.Transform, worldPositionStays: false); break;
            case "root goes under another parent": root.Transform.SetParent(other.Transform, worldPositionStays: false); break;
            case "leaf's world position is set": leaf.Transform.Position = new Vector3(7, 7, 7); break;
            // The new position goes through the transform that the call returns, and the check
            // below reaches it through the leaf's Parent.
            case "middle becomes a layout element": middle.EnsureRectTransform().LocalPosition = new Vector3(0, -1, 0); break;
            case "same bits written": middle.Transform.LocalPosition = middle.Transform.LocalPosition; break;
        }

        // Worked out afresh from the local poses, as a transform that keeps nothing would.
        Vector3 position = leaf.Transform.Parent!.TransformPoint(leaf.Transform.LocalPosition);
        Quaternion rotation = FreshRotation(leaf.Transform);
        // Exact bits are compared, not a tolerance, so a kept pose has to come from the same
        // operations in the same order as a fresh one.
        Assert.True(Rotation.SameBits(position, leaf.Transform.Position), $"{position} against {leaf.Transform.Position}");
        Assert.True(Rotation.SameBits(rotation, leaf.Transform.Rotation), $"{rotation} against {leaf.Transform.Rotation}");
    }

    /// <summary>
    /// Recurses to the root, whose local rotation is used as it is, then multiplies parent by local
    /// on the way down and normalizes at each level. Changing the order or normalizing only once
    /// could alter the last bits and fail the comparison.
    /// </summary>
    private static Quaternion FreshRotation(Transform t) =>
        t.Parent is null ? t.LocalRotation : Quaternion.Normalize(FreshRotation(t.Parent) * t.LocalRotation);

    /// <summary>
    /// The parent is attached before the local values are written, so position, angles and scale
    /// are relative to it.
    /// </summary>
    private static GameObject Posed(string name, Transform? parent, Vector3 position, Vector3 angles, Vector3 scale)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = angles;
        go.Transform.LocalScale = scale;
        return go;
    }

    [Fact]
    public void CreateChildPutsANewObjectLastUnderItsParentAtTheParentsPose()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(3f, 4f, 5f);
        parent.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        parent.Transform.CreateChild("first");

        // "first" already holds index 0, so the new child must appear at index 1. Its world pose
        // equals the parent's only if its local pose adds no offset or turn.
        GameObject second = parent.Transform.CreateChild("second");
        GameObject panel = parent.Transform.CreateChild("panel", isLayoutElement: true);

        Assert.Same(parent.Transform, second.Transform.Parent);
        Assert.Same(second.Transform, parent.Transform.GetChild(1));
        Assert.Equal(new Vector3(3f, 4f, 5f), Round(second.Transform.Position));
        Assert.Equal(90f, second.Transform.EulerAngles.Y, 2);
        Assert.Null(second.RectTransform);
        Assert.NotNull(panel.RectTransform);
    }

    /// <summary>
    /// Rounding to four decimals lets whole vectors be compared for equality despite the residue of
    /// a 90 degree turn.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
