/*
 * Checks the angle, normalising and rotation helpers for 2D vectors, including vectors too short
 * to have a direction.
 */
using Vantora.Engine;

namespace Vantora.Engine.Tests.Mathematics;

public sealed class VectorMathTests
{
    /// <summary>
    /// Length does not matter and neither does the side, so (1, 1) and (1, -1) both lie 45 degrees
    /// from the X axis. In the last row the second vector points 90 degrees away but is only
    /// 0.000001 long, so it counts as having no direction and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(1f, 0f, -3f, 0f, 180f)]
    [InlineData(2f, 2f, 5f, 5f, 0f)]
    [InlineData(1f, 0f, 1f, 1f, 45f)]
    [InlineData(1f, 0f, 1f, -1f, 45f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0.000001f, 0f)]
    public void UnsignedAngleIsInDegreesAndZeroWithoutADirection(float ax, float ay, float bx, float by, float degrees) =>
        Assert.Equal(degrees, VectorMath.UnsignedAngle(new Vector2(ax, ay), new Vector2(bx, by)), 3);

    [Fact]
    public void AVectorShorterThanTheToleranceNormalisesToZero()
    {
        Assert.Equal(Vector2.Zero, VectorMath.NormalizedOrZero(new Vector2(VectorMath.Epsilon * 0.5f, 0f)));
        Assert.Equal(new Vector2(0.6f, 0.8f), VectorMath.NormalizedOrZero(new Vector2(3f, 4f)));
    }

    [Fact]
    public void RotateTurnsCounterClockwise()
    {
        Vector2 turned = VectorMath.Rotate(Vector2.UnitX, 90f);
        // Compared to five places, since a quarter turn in floats need not give an exact 0.
        Assert.Equal(0f, turned.X, 5);
        Assert.Equal(1f, turned.Y, 5);
    }
}
