namespace Vantora.Game.Disciplines;

/// <summary>What a trap round makes of a shot cloud that has flown out of bounds.</summary>
/// <param name="Counted">The shot was new to the round while a clay was still open; otherwise nothing else holds.</param>
/// <param name="DecidesMiss">The shot settles a miss for the round's next open target.</param>
/// <param name="ClearsAimTarget">It was the round's last shot, so the aim helper lets go of its target.</param>
/// <param name="ClosesRound">Every shell of the round is accounted for: no clay is open any more and the round ends.</param>
public readonly record struct OutOfBoundsVerdict(bool Counted, bool DecidesMiss, bool ClearsAimTarget, bool ClosesRound);
