/*
 * Carries the input of CreateAccountAsync; accounts.login_key is unique, login_name is not.
 */
namespace Vantora.Server.Data;

public sealed record NewAccount(string LoginName, string LoginKey, string PasswordHash, string DisplayName, string Country, long CreatedAtMs);
