namespace Vantora.Game.Targets;

/// <summary>How a clay breaks while its health lies below <see cref="HealthBelow"/> (and not below the previous row's).</summary>
public sealed record ClayBreakRow(float HealthBelow, FragmentBurst[] Bursts);
