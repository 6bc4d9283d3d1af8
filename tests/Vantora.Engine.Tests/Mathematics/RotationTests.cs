/*
 * Checks comparison by bit pattern, then uses it to hold KeptEulerRotation to exactly what
 * Rotation.Euler gives, with no tolerance.
 */
using Vantora.Engine;

namespace Vantora.Engine.Tests.Mathematics;

public sealed class RotationTests
{
    [Fact]
    public void SameBitsTellsZerosOfEitherSignApartAndEveryComponentCounts()
    {
        Assert.True(Rotation.SameBits(new Vector3(1f, 2f, 3f), new Vector3(1f, 2f, 3f)));
        // Under == a NaN differs from itself and 0 equals -0; compared by bits, both answers turn
        // round.
        Assert.True(Rotation.SameBits(new Vector3(float.NaN, 0f, 0f), new Vector3(float.NaN, 0f, 0f)));
        Assert.False(Rotation.SameBits(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, -0f)));
        // 3.0000002 is the next float above 3, so a difference of one bit is enough.
        Assert.False(Rotation.SameBits(new Vector3(1f, 2f, 3f), new Vector3(1f, 2f, 3.0000002f)));

        Assert.True(Rotation.SameBits(Quaternion.Identity, Quaternion.Identity));
        Assert.False(Rotation.SameBits(new Quaternion(0f, 0f, 0f, 1f), new Quaternion(-0f, 0f, 0f, 1f)));
        Assert.False(Rotation.SameBits(new Quaternion(0.5f, 0.5f, 0.5f, 0.5f), new Quaternion(0.5f, 0.5f, 0.5f, -0.5f)));
    }

    [Fact]
    public void AKeptConversionGivesWhatTheConversionGivesForNewAndRepeatedAngles()
    {
        var kept = new KeptEulerRotation();
        // One object takes all the angles in turn: a repeat, a zero of each sign, and a change in
        // one component. The zeros stand side by side because a comparison with == would take the
        // second for a repeat of the first.
        Vector3[] angles = [new(10f, 20f, 30f), new(10f, 20f, 30f), new(-0f, 0f, 0f), new(0f, 0f, 0f), new(10f, 20f, 30.5f)];
        foreach (Vector3 degrees in angles)
            Assert.True(Rotation.SameBits(Rotation.Euler(degrees), kept.Of(degrees)), $"{degrees}");
    }
}
