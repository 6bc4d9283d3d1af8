/*
 * Wraps one JSON object and hands out its members type-checked, so that a member of the wrong type
 * becomes a BadRequestException naming it. The typed readers treat an absent member and an
 * explicit null alike. RequestBody makes the outermost payload; nested objects and array items
 * become payloads of their own, so deeper levels are read under the same rules.
 */
using System.Text.Json;

namespace Vantora.Server.Http;

/// <summary>A request's JSON object, read member by member with the type each member must have.</summary>
public sealed class JsonPayload(JsonElement root)
{
    /// <summary>
    /// The clone does not depend on the parsed document's lifetime, so this one instance can be
    /// shared for as long as the process runs.
    /// </summary>
    public static JsonPayload Empty { get; } = new(JsonDocument.Parse("{}").RootElement.Clone());

    public JsonElement Root => root;

    public string RequiredString(string name) =>
        OptionalString(name) ?? throw new BadRequestException($"{name} is missing");

    public string? OptionalString(string name)
    {
        if (!root.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        if (value.ValueKind != JsonValueKind.String) throw new BadRequestException($"{name} must be a string");
        return value.GetString();
    }

    public long OptionalInteger(string name, long fallback)
    {
        if (!root.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return fallback;
        // TryGetInt64 refuses fractions such as 1.5 and numbers beyond 64 bits, so these are
        // reported instead of being rounded or cut.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt64(out long number))
            throw new BadRequestException($"{name} must be an integer");
        return number;
    }

    public JsonPayload? OptionalObject(string name)
    {
        if (!root.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        if (value.ValueKind != JsonValueKind.Object) throw new BadRequestException($"{name} must be an object");
        return new JsonPayload(value);
    }

    public IReadOnlyList<JsonPayload> OptionalObjectArray(string name, int maxItems)
    {
        if (!root.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return [];
        if (value.ValueKind != JsonValueKind.Array) throw new BadRequestException($"{name} must be an array");
        // Checked before any payload is made; a list of exactly maxItems still passes.
        if (value.GetArrayLength() > maxItems) throw new BadRequestException($"{name} holds more than {maxItems} items");
        // ToList runs the item check here. Left lazy, a bad item would throw only once the caller
        // enumerated the result.
        return value.EnumerateArray().Select(item => item.ValueKind == JsonValueKind.Object
            ? new JsonPayload(item)
            : throw new BadRequestException($"{name} must hold objects")).ToList();
    }

    /// <summary>The member as raw JSON text when it is an object, else "{}".</summary>
    public string ObjectText(string name)
    {
        if (!root.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return "{}";
        if (value.ValueKind != JsonValueKind.Object) throw new BadRequestException($"{name} must be an object");
        return value.GetRawText();
    }

    public IEnumerable<JsonProperty> Members => root.EnumerateObject();
}
