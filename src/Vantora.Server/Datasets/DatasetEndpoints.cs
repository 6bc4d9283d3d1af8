/*
 * Serves one POST route that syncs a caller's dataset in a single round trip. SyncAsync checks
 * session, owner and name before it reads the body, turns each record into a push through
 * ReadPush, and hands them all to the store in one call. The store's result decides between a
 * refusal and the SyncAnswer sent back.
 */
using System.Text.RegularExpressions;
using Vantora.Server.Data;
using Vantora.Server.Hosting;
using Vantora.Server.Http;
using Vantora.Server.Security;
using Vantora.Server.Time;

namespace Vantora.Server.Datasets;

/// <summary>Per-identity datasets: the client pushes what it changed since its last sync count and
/// gets back what changed elsewhere, and the records where the cloud's copy won.</summary>
public static partial class DatasetEndpoints
{
    public const int MaxKeyLength = 128;
    public const int MaxValueLength = 4096;

    public static void MapDatasets(this IEndpointRouteBuilder app) =>
        app.MapPost("/v1/datasets/{identity}/{name}/sync", SyncAsync);

    [GeneratedRegex("^[A-Za-z0-9_.:-]{1,128}$")]
    private static partial Regex DatasetName();

    private static async Task<IResult> SyncAsync(
        string identity, string name, HttpContext http, SessionCheck sessions, IServerStore store, ServerOptions options,
        IServerClock clock, CancellationToken cancel)
    {
        var session = await sessions.CallerAsync(http.Request, cancel);
        if (session is null) return Refusals.Unauthorized();
        // Ordinal comparison: the identity in the path must match the session's exactly, case
        // included.
        if (session.IdentityId != identity) return Refusals.Forbidden("the dataset is another identity's");
        if (!DatasetName().IsMatch(name)) throw new BadRequestException("dataset names have 1 to 128 letters, digits or _.:-");

        var payload = await RequestBody.ReadObjectAsync(http.Request, cancel);
        long syncCount = payload.OptionalInteger("SyncCount", 0);
        var pushes = payload.OptionalObjectArray("Records", options.Limits.MaxDatasetRecords).Select(ReadPush).ToList();
        // Keys differ by case, so "a" and "A" are two records; pushes for a, b, a give 2 distinct
        // keys against 3 pushes and are refused before the store is called.
        if (pushes.Select(p => p.Key).Distinct(StringComparer.Ordinal).Count() != pushes.Count)
            throw new BadRequestException("a record key appears twice");

        // The limit that bounded this request's records is passed on for the dataset's total,
        // which the store reports back through TooManyRecords.
        var result = await store.SyncDatasetAsync(identity, name, syncCount, pushes, options.Limits.MaxDatasetRecords,
            clock.UtcNow.ToUnixTimeMilliseconds(), cancel);
        if (result.TooManyRecords) throw new BadRequestException("the dataset would hold too many records");
        return ServerJson.Answer(new SyncAnswer(
            result.SyncCount,
            result.Records.Select(r => new SyncRecordAnswer(r.Key, r.Value, r.SyncCount)).ToList(),
            result.Conflicts.Select(c => new SyncConflictAnswer(c.Key, c.LocalValue, c.RemoteValue, c.RemoteSyncCount)).ToList()));
    }

    private static DatasetRecordPush ReadPush(JsonPayload record)
    {
        string key = record.RequiredString("Key");
        string? value = record.OptionalString("Value");
        long seen = record.OptionalInteger("SyncCount", 0);
        if (key.Length is 0 or > MaxKeyLength) throw new BadRequestException("record keys have 1 to 128 characters");
        // Null skips this check, since it stands for a deleted record; Length counts UTF-16 units,
        // so an emoji outside the basic plane takes two.
        if (value is { Length: > MaxValueLength }) throw new BadRequestException("record values have at most 4096 characters");
        return new DatasetRecordPush(key, value, seen);
    }
}
