using System.Security.Cryptography;

namespace Vantora.Server.Security;

/// <summary>
/// Random bearer secrets (access tokens, session tokens, entry tokens) and the hashes under which
/// they are stored: the database never holds a usable secret, only its SHA-256.
/// </summary>
public static class SecretTokens
{
    public static string NewToken(int bytes) =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(bytes))
            .TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>An entry token: 128 random bits as 32 hexadecimal digits.</summary>
    public static string NewEntryToken() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    public static string Hash(string token) =>
        Convert.ToHexStringLower(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(token)));
}
