using System.Security.Cryptography;

namespace Vantora.Engine.Storage;

/// <summary>The failures of the disk and of the crypto layer that a store survives (logged, never thrown to the game).</summary>
public static class StorageErrors
{
    public static bool IsExpected(Exception e) =>
        e is IOException or UnauthorizedAccessException or CryptographicException;
}
