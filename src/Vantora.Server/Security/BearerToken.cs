namespace Vantora.Server.Security;

public static class BearerToken
{
    /// <summary>The token of an "Authorization: Bearer ..." header, or null.</summary>
    public static string? From(HttpRequest request)
    {
        string? header = request.Headers.Authorization;
        const string prefix = "Bearer ";
        if (header is null || !header.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) return null;
        string token = header[prefix.Length..].Trim();
        return token.Length is > 0 and <= 200 ? token : null;
    }

    /// <summary>The caller's address, the key of per-address limits.</summary>
    public static string AddressOf(HttpContext context) =>
        context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
}
