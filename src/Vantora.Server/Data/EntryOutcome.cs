/*
 * Tells a new event entry from one that already existed.
 */
namespace Vantora.Server.Data;

public enum EntryOutcome
{
    Entered,
    AlreadyEntered,
}
