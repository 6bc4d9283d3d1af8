/*
 * Builds the real skeet score sheet prefab on a canvas and checks the geometry of the result: each
 * station box spans exactly the trap boxes shot at that station and stands above them. The singles
 * rules keep the sums simple, with two traps for each of eight stations.
 */
namespace Vantora.Game.Tests.Hud;

public sealed class SkeetScoreSheetPrefabTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheBuiltSheetStandsEachStationBoxOverItsTraps()
    {
        var canvas = new GameObject("Canvas", isLayoutElement: true);
        canvas.AddComponent<Canvas>();
        SkeetScoreSheet sheet = HudPrefabs.BuildSkeetScoreSheet(canvas.Transform);
        sheet.BuildScoreSheet(new SinglesSkeetRounds());
        // Positions are read only after a frame has run, so that the layout has placed the boxes.
        host.RunFrame();

        Transform stations = sheet.StationsHost!.Transform, traps = sheet.TrapsHost!.Transform;
        // Station s covers traps 2s and 2s + 1, so station index 3 must run from the left edge of
        // trap 6 to the right edge of trap 7.
        for (int s = 0; s < 8; s++)
        {
            Rect station = ((RectTransform)stations.GetChild(s)).CanvasRect;
            Rect first = ((RectTransform)traps.GetChild(2 * s)).CanvasRect;
            Rect second = ((RectTransform)traps.GetChild(2 * s + 1)).CanvasRect;
            Assert.Equal(first.X, station.X, 3);
            Assert.Equal(second.XMax, station.XMax, 3);
            Assert.True(station.Y > first.YMax);
        }
        // The child after the eight station boxes is the total panel.
        Assert.Equal("TOTAL", stations.GetChild(8).GameObject.GetComponentInChildren<Text>()!.Content);
    }
}
