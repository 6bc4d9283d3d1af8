/*
 * Checks two components on otherwise bare objects: Spline, which turns a parameter from 0 to 1
 * into a point and a direction, and RadialProgress, which adds up steps and shows them as an
 * image's fill. The test class is built anew for each test, so each one gets its own host and
 * disposes it.
 */
namespace Vantora.Game.Tests.Platform;

/// <summary>The path through control points and the filling ring, on a bare headless world.</summary>
public sealed class SplineTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void APathRunsThroughItsPointsFromStartToEndInTheObjectsFrame()
    {
        var go = new GameObject("Path");
        go.Transform.Position = new Vector3(10f, 0f, 5f);
        go.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        Spline spline = go.AddComponent<Spline>();
        spline.Points = [new(-2f, 1f, 0f), new(0f, 2f, 0f), new(2f, 1f, 0f)];

        Assert.Equal(spline.Points[0], spline.GetPointLocal(0f));
        Assert.Equal(spline.Points[1], spline.GetPointLocal(0.5f));
        Assert.Equal(spline.Points[2], spline.GetPointLocal(1f));
        // A parameter beyond 1 stays at the last point and does not run on past it.
        Assert.Equal(spline.Points[2], spline.GetPointLocal(3f));
        // GetPointLocal ignores the object's position and turn, while GetPoint applies them.
        AssertNear(go.Transform.TransformPoint(spline.Points[0]), spline.GetPoint(0f));
        AssertNear(go.Transform.TransformPoint(spline.Points[2]), spline.GetPoint(1f));
        // At the top of the arch the path runs along the object's x axis, which the turn has laid along the world's.
        AssertNear(go.Transform.Right, spline.GetDirection(0.5f));
        Assert.Equal(1f, spline.GetDirection(0.2f).Length(), 4);
    }

    [Fact]
    public void AStraightPathRunsAtAnEvenPaceAlongItsLine()
    {
        Spline spline = new GameObject("Line").AddComponent<Spline>();
        spline.Points = [Vector3.Zero, new(1f, 0f, 0f), new(2f, 0f, 0f), new(3f, 0f, 0f)];

        // The line is 3 long, so a tenth of the parameter covers 0.3. At i = 5 the point must be
        // at x = 1.5, halfway between two control points.
        for (int i = 0; i <= 10; i++) AssertNear(new Vector3(0.3f * i, 0f, 0f), spline.GetPointLocal(i / 10f));
        AssertNear(Vector3.UnitX, spline.GetDirection(0.95f));
    }

    /// <summary>
    /// The second row adds up to 110 and is held at 100; the third would fall below zero and is
    /// held at 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30f, 30f }, 60f, false)]
    [InlineData(new[] { 60f, 50f }, 100f, true)]
    [InlineData(new[] { -20f }, 0f, false)]
    public void TheRingFillsToAHundredAndIsThenDone(float[] steps, float value, bool done)
    {
        var go = new GameObject("Ring", isLayoutElement: true);
        Image fill = go.AddComponent<Image>();
        RadialProgress ring = go.AddComponent<RadialProgress>();
        ring.Fill = fill;
        foreach (float step in steps) ring.Increment(step);

        Assert.Equal(value, ring.Value);
        Assert.Equal(value / 100f, fill.FillAmount, 4);
        Assert.Equal(done, ring.IsDone);
    }

    [Fact]
    public void AimTimeInManySmallStepsFillsTheRingToDone()
    {
        RadialProgress ring = new GameObject("Ring").AddComponent<RadialProgress>();
        // On paper 75 steps of 0.02 / 1.5 make exactly one Full, but a float sum can end a hair
        // short, and the ring must count as done all the same. No Fill image is set here either.
        for (int step = 0; step < 75; step++) ring.Increment(0.02f / 1.5f * RadialProgress.Full);
        Assert.True(ring.IsDone);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
