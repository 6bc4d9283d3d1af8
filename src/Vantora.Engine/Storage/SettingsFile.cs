using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vantora.Engine.Storage;

/// <summary>
/// The settings file: readable JSON with a version and typed values, sorted by name, for example
/// <code>{ "version": 1, "values": { "SoundVolumeLevel": { "type": "float", "value": 0.7 } } }</code>
/// Protected files add a "signature" to each value. Floats that JSON cannot hold as numbers (NaN, the infinities)
/// are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class SettingsFile
{
    public const int Version = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is read by people, not embedded in a web page: keep names like "Ørsted" and base64 as written.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(IReadOnlyDictionary<string, SettingValue> values, ValueSigner? signer)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("values");
            foreach (string name in values.Keys.Order(StringComparer.Ordinal))
                WriteEntry(writer, name, values[name], signer);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads <paramref name="bytes"/> into <paramref name="into"/>: every readable value that verifies. Values whose
    /// signature fails go to <paramref name="rejected"/>, values of the wrong shape (a type the file does not know, a
    /// value that is not of its type) to <paramref name="unreadable"/>; both cost only themselves. Returns why the
    /// file as a whole is damaged, or null when it is whole.
    /// </summary>
    public static string? Read(byte[] bytes, ValueSigner? signer, Dictionary<string, SettingValue> into, List<string> rejected,
        List<string> unreadable)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes);
            return ReadDocument(document.RootElement, signer, into, rejected, unreadable);
        }
        catch (JsonException)
        {
            return "it is not valid JSON";
        }
    }

    private static string? ReadDocument(JsonElement root, ValueSigner? signer, Dictionary<string, SettingValue> into,
        List<string> rejected, List<string> unreadable)
    {
        if (root.ValueKind != JsonValueKind.Object) return "it is not a settings object";
        if (!root.TryGetProperty("version", out JsonElement version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out int number))
            return "it has no version";
        if (number != Version) return $"it has the unknown version {number}";
        if (!root.TryGetProperty("values", out JsonElement values) || values.ValueKind != JsonValueKind.Object)
            return "it has no values";

        foreach (JsonProperty entry in values.EnumerateObject())
        {
            if (!TryReadValue(entry.Value, out SettingValue value)) unreadable.Add(entry.Name);
            else if (signer is not null && !signer.Verify(entry.Name, value, SignatureOf(entry.Value))) rejected.Add(entry.Name);
            else into[entry.Name] = value;
        }
        return null;
    }

    private static void WriteEntry(Utf8JsonWriter writer, string name, SettingValue value, ValueSigner? signer)
    {
        writer.WriteStartObject(name);
        switch (value.Kind)
        {
            case SettingKind.Int:
                writer.WriteString("type", "int");
                writer.WriteNumber("value", value.Int);
                break;
            case SettingKind.Float:
                writer.WriteString("type", "float");
                if (float.IsFinite(value.Float)) writer.WriteNumber("value", value.Float);
                else writer.WriteString("value", NonFiniteName(value.Float));
                break;
            default:
                writer.WriteString("type", "string");
                writer.WriteString("value", value.String);
                break;
        }
        if (signer is not null) writer.WriteString("signature", signer.Sign(name, value));
        writer.WriteEndObject();
    }

    private static bool TryReadValue(JsonElement entry, out SettingValue value)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out JsonElement type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("value", out JsonElement raw))
            return false;
        switch (type.GetString())
        {
            case "int" when raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out int i):
                value = SettingValue.Of(i);
                return true;
            case "float" when TryReadFloat(raw, out float f):
                value = SettingValue.Of(f);
                return true;
            case "string" when raw.ValueKind == JsonValueKind.String:
                value = SettingValue.Of(raw.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static bool TryReadFloat(JsonElement raw, out float value)
    {
        value = 0f;
        if (raw.ValueKind == JsonValueKind.Number) return raw.TryGetSingle(out value) && float.IsFinite(value);
        if (raw.ValueKind != JsonValueKind.String) return false;
        switch (raw.GetString())
        {
            case "NaN": value = float.NaN; return true;
            case "Infinity": value = float.PositiveInfinity; return true;
            case "-Infinity": value = float.NegativeInfinity; return true;
            default: return false;
        }
    }

    private static string NonFiniteName(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    private static string? SignatureOf(JsonElement entry) =>
        entry.TryGetProperty("signature", out JsonElement signature) && signature.ValueKind == JsonValueKind.String
            ? signature.GetString()
            : null;
}
