namespace Vantora.Game.Disciplines;

public partial class SkeetRounds
{
    /// <summary>What one round throws: a single from one house, or a double in the given order.</summary>
    public enum TargetType
    {
        H_Single = 0,
        L_Single = 1,
        /// <summary>High house target first, low house target second.</summary>
        HL_Double = 2,
        /// <summary>Low house target first, high house target second.</summary>
        LH_Double = 3,
    }
}
