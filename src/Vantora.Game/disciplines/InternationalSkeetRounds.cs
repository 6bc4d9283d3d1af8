/*
 * Fills the inherited round list with a fixed sequence, each entry pairing a station number with
 * the target type thrown there.
 */
using static Vantora.Game.Disciplines.SkeetRounds.TargetType;

namespace Vantora.Game.Disciplines;

/// <summary>International rules: 17 rounds, 25 targets; station 3 comes back after station 6 for two doubles.</summary>
public sealed class InternationalSkeetRounds : SkeetRounds
{
    /// <summary>
    /// Nine singles and eight doubles give 9 + 8 × 2 = 25 targets.
    /// </summary>
    public InternationalSkeetRounds() => Rounds =
    [
        new(0, H_Single), new(0, HL_Double),
        new(1, H_Single), new(1, HL_Double),
        new(2, H_Single), new(2, HL_Double),
        new(3, H_Single), new(3, L_Single),
        new(4, L_Single), new(4, LH_Double),
        new(5, L_Single), new(5, LH_Double),
        new(6, LH_Double),
        new(3, HL_Double), new(3, LH_Double),
        new(7, H_Single),
        new(8, L_Single),
    ];
}
