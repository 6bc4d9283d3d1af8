/*
 * Nested states of KeepAimTarget; an unassigned value is AimRequired, the zero.
 */
namespace Vantora.Game.Arcade;

public sealed partial class KeepAimTarget
{
    public enum TargetState
    {
        AimRequired = 0,
        Ready = 1,
        Shot = 2,
    }
}
