/*
 * Checks that a decoration is switched off within one frame when the quality level is below its
 * minimum, and that an equal level, such as 2 against 2, keeps it.
 */
namespace Vantora.Game.Tests.Hud;

public sealed class DisableOnLowQualityTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 2, false)]
    [InlineData(2, 2, true)]
    [InlineData(4, 3, true)]
    [InlineData(3, 4, false)]
    public void ADecorationStaysOnlyFromItsMinimumQualityUp(int quality, int minimum, bool stays)
    {
        QualitySettings.SetQualityLevel(quality);
        var decoration = new GameObject("Bunting");
        // The minimum arrives after the component is added, so it is judged in the frame that
        // follows.
        decoration.AddComponent<DisableOnLowQuality>().minimumQualityLevel = minimum;

        host.RunFrame();

        Assert.Equal(stays, decoration.ActiveSelf);
    }
}
