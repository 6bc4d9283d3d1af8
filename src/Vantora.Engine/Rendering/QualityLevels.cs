namespace Vantora.Engine.Rendering;

/// <summary>
/// The graphics quality levels 0 ("Fastest") to 4 ("Beautiful") and the current one. Changing the level raises
/// <see cref="LevelChanged"/> with the previous and the new level.
/// </summary>
public sealed class QualityLevels
{
    public const int DefaultLevel = 3;

    private static readonly QualityLevel[] Table =
    [
        new("Fastest", AntiAliasing: 0, ParticleBudget: 200, DrawDistance: 300f),
        new("Fast", AntiAliasing: 0, ParticleBudget: 400, DrawDistance: 450f),
        new("Simple", AntiAliasing: 0, ParticleBudget: 800, DrawDistance: 600f),
        new("Good", AntiAliasing: 0, ParticleBudget: 1500, DrawDistance: 800f),
        new("Beautiful", AntiAliasing: 4, ParticleBudget: 3000, DrawDistance: 1200f),
    ];

    private static readonly string[] LevelNames = Array.ConvertAll(Table, static l => l.Name);

    public IReadOnlyList<QualityLevel> Levels => Table;

    public IReadOnlyList<string> Names => LevelNames;

    public int Level { get; private set; } = DefaultLevel;

    public QualityLevel Current => Table[Level];

    /// <summary>Whether the last change asked for its costly parts (such as anti-aliasing) to be applied at once.</summary>
    public bool ExpensiveChangesApplied { get; private set; } = true;

    public event Action<int, int>? LevelChanged;

    /// <summary>Switches to <paramref name="level"/>, clamped to 0–4; nothing happens when it is already current.</summary>
    public void SetLevel(int level, bool applyExpensiveChanges = true)
    {
        level = Math.Clamp(level, 0, Table.Length - 1);
        if (level == Level) return;
        int previous = Level;
        Level = level;
        ExpensiveChangesApplied = applyExpensiveChanges;
        LevelChanged?.Invoke(previous, level);
    }
}
