using System.Security.Cryptography;
using System.Text;

namespace Vantora.Engine.Storage;

/// <summary>
/// Signs each protected setting with HMAC-SHA256 under the install's key. The signature covers the setting's name,
/// type and value, so a value edited, moved to another name or given another type no longer verifies.
/// </summary>
internal sealed class ValueSigner
{
    private const string Domain = "vantora-protected-setting-v1";

    private readonly string keyPath;
    private byte[]? key;

    public ValueSigner(string keyPath) => this.keyPath = keyPath;

    public string KeyPath => keyPath;

    /// <summary>Loads (or on first use creates) the key; storage errors surface here rather than mid-parse.</summary>
    public void EnsureKey() => key ??= InstallKey.LoadOrCreate(keyPath, "protected settings");

    public string Sign(string name, SettingValue value) => Convert.ToBase64String(Mac(name, value));

    public bool Verify(string name, SettingValue value, string? signature)
    {
        if (signature is null) return false;
        Span<byte> given = stackalloc byte[HMACSHA256.HashSizeInBytes];
        if (!Convert.TryFromBase64String(signature, given, out int length) || length != given.Length) return false;
        return CryptographicOperations.FixedTimeEquals(given, Mac(name, value));
    }

    private byte[] Mac(string name, SettingValue value)
    {
        EnsureKey();
        return HMACSHA256.HashData(key!, Message(name, value));
    }

    /// <summary>Each part length-prefixed, so no two different settings give the same bytes.</summary>
    private static byte[] Message(string name, SettingValue value)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Domain);
            writer.Write(name);
            writer.Write((int)value.Kind);
            writer.Write(value.Canonical);
        }
        return buffer.ToArray();
    }
}
