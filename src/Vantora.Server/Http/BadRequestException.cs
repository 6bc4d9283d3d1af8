namespace Vantora.Server.Http;

/// <summary>A request the server will not read: answered 400 with <see cref="Exception.Message"/> as
/// the short reason.</summary>
public sealed class BadRequestException(string reason) : Exception(reason);
