/*
 * Covers the static QualitySettings facade: changing the level, the event it raises, the order of
 * the levels and the reset with each new world. The calls name no world, so a HeadlessHost is kept
 * open around every test.
 */
using System.Numerics;

namespace Vantora.Engine.Tests.Rendering;

public sealed class QualitySettingsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ChangingTheLevelRaisesTheEventOnceWithBothLevels()
    {
        var changes = new List<(int, int)>();
        void OnChanged(int previous, int current) => changes.Add((previous, current));
        QualitySettings.LevelChanged += OnChanged;

        QualitySettings.SetQualityLevel(1, applyExpensiveChanges: true);
        QualitySettings.SetQualityLevel(1);
        // Levels outside 0 to 4 are clamped, so 9 becomes 4 and -3 becomes 0, while repeating
        // level 1 above raises nothing.
        QualitySettings.SetQualityLevel(9);
        QualitySettings.SetQualityLevel(-3, applyExpensiveChanges: false);

        // The event is static, so the handler is removed before the asserts, where a failure would
        // otherwise leave it attached.
        QualitySettings.LevelChanged -= OnChanged;
        Assert.Equal([(QualityLevels.DefaultLevel, 1), (1, 4), (4, 0)], changes);
        Assert.Equal(0, QualitySettings.GetQualityLevel());
        Assert.Equal("Fastest", QualitySettings.Current.Name);
    }

    [Fact]
    public void LevelsAreNamedFromFastestToBeautifulAndSpendMoreAsTheyRise()
    {
        Assert.Equal(["Fastest", "Fast", "Simple", "Good", "Beautiful"], QualitySettings.Names);
        IReadOnlyList<QualityLevel> levels = host.World.GetSystem<RenderWorld>().Quality.Levels;
        for (int i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].ParticleBudget > levels[i - 1].ParticleBudget);
            Assert.True(levels[i].DrawDistance > levels[i - 1].DrawDistance);
        }
    }

    [Fact]
    public void EachWorldStartsAtTheDefaultLevel()
    {
        QualitySettings.SetQualityLevel(0);
        // Creating a second host must bring back the default level although the first was set to
        // 0.
        using var next = new HeadlessHost();
        Assert.Equal(QualityLevels.DefaultLevel, QualitySettings.GetQualityLevel());
    }
}
