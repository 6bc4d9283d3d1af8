/*
 * Checks how MissDirectionText.Describe splits a pass into a part along the clay's motion and a
 * part square to it.
 */
namespace Vantora.Game.Tests.Hud;

public sealed class MissDirectionTextTests
{
    /// <summary>
    /// World units in one metre: an offset of 3 metres becomes 11 units.
    /// </summary>
    private const float Metre = 11f / 3f;

    /// <summary>
    /// Without motion there is no behind or ahead, so (-0.4, 0.1) reads as left and over; a
    /// centimetre each way counts as centred.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, -1f, 0.5f, "100 CM BEHIND\n50 CM OVER")]
    [InlineData(-1f, 0f, -1f, -0.2f, "100 CM AHEAD\n20 CM UNDER")]
    [InlineData(0f, 1f, 0f, -2f, "200 CM BEHIND")]
    [InlineData(0f, 1f, 0.3f, 0f, "30 CM RIGHT")]
    [InlineData(0f, 0f, -0.4f, 0.1f, "40 CM LEFT\n10 CM OVER")]
    [InlineData(1f, 0f, 0.01f, -0.01f, "CENTRED")]
    public void TheWayAndDistanceFollowTheClaysWayAcrossTheView(float motionX, float motionY, float metresRight, float metresUp, string said)
    {
        var pass = new ShotPass(null!, new Vector2(metresRight, metresUp) * Metre, new Vector2(motionX, motionY), 0);
        Assert.Equal(said, MissDirectionText.Describe(pass));
    }
}
