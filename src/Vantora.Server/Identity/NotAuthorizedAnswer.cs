namespace Vantora.Server.Identity;

#pragma warning disable IDE1006 // the identity service's error members
/// <summary>The identity service's refusal of a login: the game signs in again when it sees it.</summary>
public sealed record NotAuthorizedAnswer(string errorType, string errorMessage);
