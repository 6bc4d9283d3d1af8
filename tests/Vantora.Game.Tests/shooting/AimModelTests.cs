namespace Vantora.Game.Tests.Shooting;

/// <summary>The aim model's two directions agree: the finger travel it gives for a turn turns the view by that much.</summary>
public sealed class AimModelTests
{
    [Theory]
    [InlineData(1136, 640, 35f, 1.2f, 3f, -2f)]
    [InlineData(1920, 1080, 40f, 1f, -10f, 4f)]
    [InlineData(2160, 1080, 80f, 2.12f, 0.5f, 0.25f)]
    public void FingerTravelForATurnTurnsTheViewByIt(int width, int height, float cameraAngle, float sensitivity, float yaw, float pitch)
    {
        var model = new AimModel(width, height, cameraAngle, sensitivity);
        Vector2 start = new(0.1f * width, 0.4f * height);

        Vector2 travel = model.FingerTravelForTurn(new Vector2(yaw, pitch));
        Vector2 end = start + travel * sensitivity;

        // The view is the camera on the turning body: their yaws add, and a higher aim pitches both up (down in x).
        Vector3 turned = model.BodyAngles(end) + model.CameraSwingAngles(end) - model.BodyAngles(start) - model.CameraSwingAngles(start);
        Assert.Equal(yaw, turned.Y, 3);
        Assert.Equal(pitch, -turned.X, 3);
    }

    [Fact]
    public void TheAimPointAtTheBottomCentreRestsTheBodyAndTheGunSlightlyUp()
    {
        var model = new AimModel(1136, 640, 40f, 1f);

        Assert.Equal(new Vector3(12f, 0f, 0f), model.BodyAngles(Vector2.Zero));
        Assert.Equal(new Vector3(0.2f, 0f, 0f), model.GunAngles(Vector2.Zero));
        Assert.Equal(new Vector3(40f * 0.8875f * 0.25f, 0f, 0f), model.CameraSwingAngles(Vector2.Zero));
    }

    [Fact]
    public void APictureShiftNeedsLessTravelTheMorePixelsADegreeSpans()
    {
        var model = new AimModel(1136, 640, 35f, 1.2f);

        Vector2 coarse = model.FingerTravelForPicture(new Vector2(20f, 10f), pixelsPerDegree: 10f);
        Vector2 fine = model.FingerTravelForPicture(new Vector2(20f, 10f), pixelsPerDegree: 20f);

        Assert.Equal(0.5f * coarse.X, fine.X, 4);
        Assert.Equal(0.5f * coarse.Y, fine.Y, 4);
        Vector2 turn = model.FingerTravelForTurn(new Vector2(2f, 1f));
        Assert.Equal(turn.X, coarse.X, 4);
        Assert.Equal(turn.Y, coarse.Y, 4);
    }
}
