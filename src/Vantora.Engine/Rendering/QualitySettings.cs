namespace Vantora.Engine.Rendering;

/// <summary>The current world's graphics quality level, for game code (see <see cref="QualityLevels"/>).</summary>
public static class QualitySettings
{
    private static QualityLevels Levels => World.Current.GetSystem<RenderWorld>().Quality;

    /// <summary>"Fastest", "Fast", "Simple", "Good", "Beautiful".</summary>
    public static IReadOnlyList<string> Names => Levels.Names;

    public static int GetQualityLevel() => Levels.Level;

    public static void SetQualityLevel(int level, bool applyExpensiveChanges = true) => Levels.SetLevel(level, applyExpensiveChanges);

    /// <summary>What the current level lets the renderer spend.</summary>
    public static QualityLevel Current => Levels.Current;

    /// <summary>Raised with the previous and the new level when the level changes.</summary>
    public static event Action<int, int>? LevelChanged
    {
        add => Levels.LevelChanged += value;
        remove => Levels.LevelChanged -= value;
    }
}
