/*
 * Checks which near misses CloseHitRecognizer reports, and in which frame of reference it gives
 * their position. Listening hooks Record to the recogniser's static event, ClayCrossing prepares a
 * clay that expects shot 0, and Pass feeds a hit point straight into DoDamage without firing a
 * shot. What comes out is gathered in the reports list, which the tests then compare. No frame
 * runs after the clay is set up, so it stays at ClayPosition and its velocity serves only as a
 * flight direction.
 */
namespace Vantora.Game.Tests.Targets;

public sealed class CloseHitRecognizerTests
{
    private static readonly Vector3 ClayPosition = new(0f, 1.6f, 30f);

    /// <summary>
    /// Starts empty for each test case, because xUnit builds a new instance of the class for every
    /// one.
    /// </summary>
    private readonly List<(Vector2 Pos, float Radius, bool First, int ShotId)> reports = new();

    /// <summary>Starts hearing the close hits of <paramref name="range"/>'s world (its end takes the handler away).</summary>
    private TargetRange Listening(TargetRange range)
    {
        CloseHitRecognizer.OnCloseHit += Record;
        return range;
    }

    private void Record(Vector2 pos, float radius, bool first, int shotId) => reports.Add((pos, radius, first, shotId));

    /// <summary>A clay straight ahead of the camera, crossing the view with <paramref name="velocity"/>, expecting shot 0.</summary>
    private static CloseHitRecognizer ClayCrossing(TargetRange range, Vector3 velocity)
    {
        FlyingClayPigeon clay = range.HeldClay(ClayPosition);
        clay.GetComponent<Rigidbody>()!.Velocity = velocity;
        CloseHitRecognizer recognizer = clay.GetComponentInChildren<CloseHitRecognizer>()!;
        recognizer.Player = range.CameraObject;
        // Matches the default shot id of Pass; a different id is an unexpected shot, which some
        // rules ignore.
        recognizer.ExpectedShotId = 0;
        return recognizer;
    }

    private static void Pass(CloseHitRecognizer recognizer, Vector3 offset, int shotId = 0) =>
        recognizer.DoDamage(Vector3.Zero, ClayPosition + offset, 0.4f, shotId);

    /// <summary>
    /// The reported X runs along the flight and Y is turned with it, so a clay flying left sees the
    /// offset rotated by half a turn. With velocity -20, a hit 0.3 above is reported as Y -0.3, and
    /// one at -0.3 on the X axis, ahead of the clay, as X +0.3.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 0.3f, 0f, 0.3f)]
    [InlineData(-20f, 0f, 0.3f, 0f, -0.3f)]
    [InlineData(20f, -0.3f, 0f, -0.3f, 0f)]
    [InlineData(-20f, -0.3f, 0f, 0.3f, 0f)]
    public void OffsetsAreReportedInTheClaysFlightFrame(float velocityX, float right, float above, float expectedX, float expectedY)
    {
        using var range = Listening(TargetRange.Start());
        CloseHitRecognizer recognizer = ClayCrossing(range, new Vector3(velocityX, 0f, 0f));

        Pass(recognizer, new Vector3(right, above, 0f));

        (Vector2 pos, float radius, bool first, int shotId) = Assert.Single(reports);
        Assert.Equal(expectedX, pos.X, 3);
        Assert.Equal(expectedY, pos.Y, 3);
        Assert.Equal((0.4f, true, 0), (radius, first, shotId));
    }

    [Fact]
    public void InTheScreenFrameALeftMovingClayReportsAboveAsAbove()
    {
        using var range = Listening(TargetRange.Start());
        CloseHitRecognizer recognizer = ClayCrossing(range, new Vector3(-20f, 0f, 0f));
        // The same pass in the flight frame would report -0.3, as the second case of the theory
        // above shows.
        recognizer.RelativeHitPosition = false;

        Pass(recognizer, new Vector3(0f, 0.3f, 0f));

        Assert.Equal(0.3f, Assert.Single(reports).Pos.Y, 3);
    }

    [Fact]
    public void OnlyTheFirstReportOfAShotIsMarkedFirst()
    {
        // These rules are needed because the recogniser expects shot 0 and the third pass carries
        // shot 1, which would be dropped under plain Trap rules.
        using var range = Listening(TargetRange.Start(rules: GameRules.Trap25shots2));
        CloseHitRecognizer recognizer = ClayCrossing(range, new Vector3(20f, 0f, 0f));

        Pass(recognizer, new Vector3(0.1f, 0.2f, 0f));
        Pass(recognizer, new Vector3(0.2f, 0.2f, 0f));
        Pass(recognizer, new Vector3(0.1f, 0.1f, 0f), shotId: 1);

        Assert.Equal([(true, 0), (false, 0), (true, 1)], reports.Select(r => (r.First, r.ShotId)));
    }

    [Theory]
    [InlineData(GameRules.Trap, 0)]
    [InlineData(GameRules.Trap25shots2, 1)]
    [InlineData(GameRules.Skeet_Single_Targets, 1)]
    [InlineData(GameRules.Skeet_International, 0)]
    public void AnUnexpectedShotCountsOnlyWhereTwoShotsGoAtOneTarget(GameRules rules, int reported)
    {
        using var range = Listening(TargetRange.Start(rules: rules));
        CloseHitRecognizer recognizer = ClayCrossing(range, new Vector3(20f, 0f, 0f));

        Pass(recognizer, new Vector3(0f, 0.3f, 0f), shotId: 1);

        Assert.Equal(reported, reports.Count);
    }

    [Fact]
    public void AHitAtTheWorldOriginADisabledRecogniserOrAFreshClayReportNothing()
    {
        using var range = Listening(TargetRange.Start());
        CloseHitRecognizer recognizer = ClayCrossing(range, new Vector3(20f, 0f, 0f));

        // The shot id is the expected one here, so only the hit point at the origin can keep this
        // from being reported.
        recognizer.DoDamage(Vector3.Zero, Vector3.Zero, 0.4f, 0);
        recognizer.Enabled = false;
        Pass(recognizer, new Vector3(0f, 0.3f, 0f));
        // Switching the recogniser off and on again clears the expected shot, so the next pass
        // with id 0 no longer matches and stays silent under the default Trap rules.
        recognizer.Enabled = true;
        Assert.Equal(CloseHitRecognizer.NoShot, recognizer.ExpectedShotId);
        Pass(recognizer, new Vector3(0f, 0.3f, 0f));

        Assert.Empty(reports);
    }
}
