/*
 * Holds the sign-up rules and the login key. Each check returns null for an acceptable value, or
 * the message SignUpAsync throws as a bad request.
 */
namespace Vantora.Server.Accounts;

public static class AccountRules
{
    public const int MaxNameLength = 64;

    /// <summary>
    /// Trimming must not change the length: " bob" has 4 characters but trims to 3, so it is
    /// refused.
    /// </summary>
    public static string? NameProblem(string name) =>
        name.Length is < 3 or > MaxNameLength || name.Any(char.IsControl) || name.Trim().Length != name.Length
            ? "an account name has 3 to 64 characters, no control characters and no outer spaces"
            : null;

    public static string? PasswordProblem(string password) =>
        password.Length is < 8 or > 128 ? "a password has 8 to 128 characters" : null;

    public static string? DisplayNameProblem(string displayName) =>
        displayName.Length is < 1 or > MaxNameLength || displayName.Any(char.IsControl)
            ? "a display name has 1 to 64 characters and no control characters"
            : null;

    /// <summary>
    /// Sign-up stores this key and sign-in searches by it, so both must derive it identically.
    /// </summary>
    public static string Key(string name) => Players.PlayerNames.Key(name);
}
