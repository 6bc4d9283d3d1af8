/*
 * Turns the secret table into the bytes of its file and back, without touching the disk itself.
 * Seal writes the table as JSON, encrypts it and wraps the result in an envelope; Open undoes
 * these steps in reverse, checking each layer before using it. Damage is reported as a short
 * phrase rather than an exception, which SecretStore puts in its warning before moving the file
 * aside. No state is kept between calls, so the caller supplies the key and the dictionary each
 * time.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Vantora.Engine.Storage;

/// <summary>
/// The secrets file: the whole name-to-secret table as JSON, sealed with AES-256-GCM under the install's secrets key
/// with a fresh nonce on every write, so neither names nor secrets are readable and any change fails to open. Stored as
/// <code>{ "version": 1, "nonce": "…", "tag": "…", "data": "…" }</code> (base64).
/// </summary>
internal static class SecretsFile
{
    /// <summary>
    /// Open accepts this number only, so raising it makes SecretStore treat existing files as
    /// damaged and start empty.
    /// </summary>
    public const int Version = 1;

    private const int NonceBytes = 12;
    private const int TagBytes = 16;
    /// <summary>
    /// Mixed into the tag but not stored in the file. Both directions must use the same bytes:
    /// after a change here, older files fail the tag check even with the right key.
    /// </summary>
    private static readonly byte[] AssociatedData = Encoding.UTF8.GetBytes("vantora-secrets-v1");
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static byte[] Seal(IReadOnlyDictionary<string, string> secrets, byte[] key)
    {
        byte[] plain = Table(secrets);
        // GCM loses its protection if a nonce repeats under one key, and the key stays the same
        // across saves.
        byte[] nonce = RandomNumberGenerator.GetBytes(NonceBytes);
        var sealedData = new byte[plain.Length];
        var tag = new byte[TagBytes];
        using (var aes = new AesGcm(key, TagBytes)) aes.Encrypt(nonce, plain, sealedData, tag, AssociatedData);
        return Envelope(nonce, tag, sealedData);
    }

    /// <summary>Fills <paramref name="into"/> from the file; returns why it cannot be opened, or null.</summary>
    public static string? Open(byte[] bytes, byte[] key, Dictionary<string, string> into)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes);
            // Runs inside the try so that a decrypted table that fails to parse is also reported
            // as invalid JSON.
            return OpenEnvelope(document.RootElement, key, into);
        }
        catch (JsonException)
        {
            return "it is not valid JSON";
        }
    }

    private static string? OpenEnvelope(JsonElement root, byte[] key, Dictionary<string, string> into)
    {
        // The kind checks come first because TryGetProperty and TryGetInt32 throw
        // InvalidOperationException on the wrong kind, which Open does not catch. A version of 1.5
        // is a number but fails TryGetInt32.
        if (root.ValueKind != JsonValueKind.Object) return "it is not a secrets object";
        if (!root.TryGetProperty("version", out JsonElement version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out int number) || number != Version)
            return "it has no known version";
        byte[]? nonce = Bytes(root, "nonce");
        byte[]? tag = Bytes(root, "tag");
        byte[]? sealedData = Bytes(root, "data");
        if (nonce is not { Length: NonceBytes } || tag is not { Length: TagBytes } || sealedData is null)
            return "its parts are missing";
        var plain = new byte[sealedData.Length];
        try
        {
            using var aes = new AesGcm(key, TagBytes);
            aes.Decrypt(nonce, sealedData, tag, plain, AssociatedData);
            return ReadTable(plain, into);
        }
        catch (AuthenticationTagMismatchException)
        {
            return "it does not open with this install's key";
        }
    }

    private static byte[] Table(IReadOnlyDictionary<string, string> secrets)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (KeyValuePair<string, string> secret in secrets) writer.WriteString(secret.Key, secret.Value);
            writer.WriteEndObject();
        }
        // Read only after the writer is disposed, since disposal flushes its last bytes into the
        // buffer.
        return buffer.ToArray();
    }

    private static string? ReadTable(byte[] plain, Dictionary<string, string> into)
    {
        using JsonDocument document = JsonDocument.Parse(plain);
        if (document.RootElement.ValueKind != JsonValueKind.Object) return "its table is not an object";
        foreach (JsonProperty secret in document.RootElement.EnumerateObject())
        {
            // Entries before this one are already in the dictionary, so the caller must clear it
            // when a reason is returned, as SecretStore does.
            if (secret.Value.ValueKind != JsonValueKind.String) return "its table holds a value that is not text";
            into[secret.Name] = secret.Value.GetString()!;
        }
        return null;
    }

    private static byte[] Envelope(byte[] nonce, byte[] tag, byte[] sealedData)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteBase64String("nonce", nonce);
            writer.WriteBase64String("tag", tag);
            writer.WriteBase64String("data", sealedData);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// A missing property, a value that is not a string and invalid base64 all give null.
    /// </summary>
    private static byte[]? Bytes(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String
        && value.TryGetBytesFromBase64(out byte[]? bytes)
            ? bytes
            : null;
}
