/*
 * Shapes a profile reply whose location may be null.
 */
namespace Vantora.Server.Accounts;

#pragma warning disable IDE1006 // member names the game reads: name / location.location.country
public sealed record ProfileAnswer(string id, string name, ProfileLocation? location);
