/*
 * Tells RegisterPlayerAsync's caller whether the name was already taken.
 */
namespace Vantora.Server.Data;

public enum RegistrationOutcome
{
    Registered,
    NameTaken,
}
