/*
 * Collects the body in a pooled buffer up to a fixed limit, then parses it into a JsonPayload that
 * holds its own copy of the data. Failures of size or form surface as BadRequestException.
 */
using System.Buffers;
using System.Text.Json;

namespace Vantora.Server.Http;

/// <summary>Reads a request body of at most <see cref="MaxBytes"/> as one JSON object.</summary>
public static class RequestBody
{
    public const int MaxBytes = 16 * 1024;

    public static async Task<JsonPayload> ReadObjectAsync(HttpRequest request, CancellationToken cancel)
    {
        // A chunked request has no ContentLength and passes this test, so the loop below has to
        // enforce the limit as well.
        if (request.ContentLength > MaxBytes) throw new BadRequestException("body over 16 KiB");
        // The one extra byte tells a body of exactly 16,384 bytes from a longer one without
        // reading the rest.
        byte[] buffer = ArrayPool<byte>.Shared.Rent(MaxBytes + 1);
        try
        {
            int length = 0;
            while (length <= MaxBytes)
            {
                int read = await request.Body.ReadAsync(buffer.AsMemory(length, MaxBytes + 1 - length), cancel);
                if (read == 0) break;
                length += read;
            }
            if (length > MaxBytes) throw new BadRequestException("body over 16 KiB");
            return Parse(buffer.AsMemory(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    public static JsonPayload Parse(ReadOnlyMemory<byte> utf8)
    {
        // An empty body counts as an object without members, not as malformed JSON.
        if (utf8.Length == 0) return JsonPayload.Empty;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8, new JsonDocumentOptions { MaxDepth = 16 });
        }
        catch (JsonException)
        {
            throw new BadRequestException("malformed JSON");
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new BadRequestException("the body must be a JSON object");
            // The document reads straight from the caller's memory, which may be a pooled buffer
            // about to be returned, and is disposed here; only a clone survives both.
            return new JsonPayload(document.RootElement.Clone());
        }
    }
}
