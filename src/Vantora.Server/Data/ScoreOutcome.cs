/*
 * Separates Accepted from the refusals that ScoreRefusals.WhyAsync picks between.
 */
namespace Vantora.Server.Data;

public enum ScoreOutcome
{
    Accepted,
    UnknownToken,
    NotYourToken,
    TokenUsed,
    EventEnded,
    SheetTooLong,
}
