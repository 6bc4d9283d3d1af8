namespace Vantora.Game.Targets;

/// <summary>
/// How a hit clay comes apart, by how far below zero its health has gone: a graze knocks off two quarters, a centre
/// hit turns it into a shower of small pieces and a dust cloud. Low quality levels throw fewer pieces and less dust.
/// </summary>
public static class ClayBreakPattern
{
    public const string SharpnelSmall = "SharpnelSmall";
    public const string SharpnelQuarter = "SharpnelQuarter";
    public const string SharpnelHalf = "SharpnelHalf";
    public const string SharpnelQuarterOut = "SharpnelQuarterOut";

    /// <summary>Below this health the clay also bursts into dust.</summary>
    public const float DustBelowHealth = -1500f;

    /// <summary>Dust particles of a full-quality burst.</summary>
    public const int FullDustParticles = 20;

    /// <summary>The rows in the order they are tried; the first whose bound lies above the health applies.</summary>
    public static readonly IReadOnlyList<ClayBreakRow> Rows =
    [
        new(-2500f, [new(SharpnelSmall, 8, 200f, 100f, ScalesWithQuality: true)]),
        new(-1800f,
        [
            new(SharpnelSmall, 4, 200f, 100f, ScalesWithQuality: true),
            new(SharpnelQuarter, 1, 200f, 100f),
            new(SharpnelHalf, 1, 10f, 10f),
        ]),
        new(-1000f, [new(SharpnelSmall, 2, 200f, 100f), new(SharpnelQuarter, 1, 100f, 10f), new(SharpnelHalf, 1, 10f, 10f)]),
        new(-800f, [new(SharpnelQuarter, 2, 100f, 10f), new(SharpnelSmall, 1, 200f, 100f), new(SharpnelHalf, 1, 10f, 10f)]),
        new(0f, [new(SharpnelQuarterOut, 1, 5f, 5f), new(SharpnelQuarter, 1, 100f, 10f)]),
    ];

    /// <summary>The row for <paramref name="health"/>, or null when the clay is not below zero and nothing breaks off.</summary>
    public static ClayBreakRow? RowFor(float health)
    {
        for (int i = 0; i < Rows.Count; i++)
            if (health < Rows[i].HealthBelow) return Rows[i];
        return null;
    }

    /// <summary>Share of the full effect that the renderer's quality level affords.</summary>
    public static float QualityFactor(int qualityLevel) => qualityLevel switch
    {
        0 => 0.2f,
        1 => 0.3f,
        _ => 1f,
    };

    public static bool MakesDust(float health) => health < DustBelowHealth;

    public static int DustParticles(float quality) => (int)(FullDustParticles * quality);
}
