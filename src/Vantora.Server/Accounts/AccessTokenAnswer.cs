/*
 * Carries the token SignInAsync issues, in the provider's own field spelling.
 */
namespace Vantora.Server.Accounts;

#pragma warning disable IDE1006 // member names of the provider's messages
public sealed record AccessTokenAnswer(string access_token, string token_type);
