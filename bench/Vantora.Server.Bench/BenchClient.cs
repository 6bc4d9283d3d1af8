/*
 * Plays the part of the bench players: signs them up, enters them in an event, submits score
 * sheets and reads the leaderboard. Each call goes through PostAsync, which builds the raw HTTP
 * request, and SendAsync, which waits for a slot, rents a connection and puts it back after a
 * whole answer. Concurrent calls share the slot semaphore and the idle queue. NewPlayerAsync comes
 * first, because the other calls need the session in the BenchPlayer it returns.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Vantora.Server.Bench;

/// <summary>Loopback HTTP to one server over at most <paramref name="connections"/> kept-alive
/// connections, speaking the game's messages.</summary>
public sealed class BenchClient(Uri address, int connections) : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    /// <summary>
    /// Limits the calls running at once. Only a slot's holder who finds the queue empty opens a
    /// connection, which keeps the open connections within the same limit.
    /// </summary>
    private readonly SemaphoreSlim free = new(connections);
    private readonly ConcurrentQueue<BenchConnection> idle = new();

    /// <summary>
    /// Closes only the connections lying idle, so call it when no request is still running.
    /// </summary>
    public void Dispose()
    {
        while (idle.TryDequeue(out var connection)) connection.Dispose();
        free.Dispose();
    }

    /// <summary>
    /// Each step feeds the next: the password gets an access token, the token gets the identity and
    /// session, and the session authorizes the registration.
    /// </summary>
    public async Task<BenchPlayer> NewPlayerAsync(string name)
    {
        string login = name.ToLowerInvariant() + "-login";
        const string password = "bench password 1";
        await PostAsync("/v1/accounts", JsonSerializer.Serialize(new { name = login, password, displayName = name, country = "Denmark" }), null);
        using var token = JsonDocument.Parse(await PostAsync("/v1/oauth/token", JsonSerializer.Serialize(new { name = login, password }), null));
        string access = token.RootElement.GetProperty("access_token").GetString()!;
        using var credentials = JsonDocument.Parse(await PostAsync("/v1/identity/credentials",
            "{\"Logins\": {\"login.vantora\": " + JsonSerializer.Serialize(access) + "}}", null));
        var player = new BenchPlayer(name, credentials.RootElement.GetProperty("IdentityId").GetString()!,
            credentials.RootElement.GetProperty("SessionToken").GetString()!);
        string registered = await CallAsync("RegisterPlayer",
            $"{{\"Id\": \"{player.IdentityId}\", \"Name\": \"{name}\", \"Country\": \"Denmark\"}}", player);
        if (!registered.Contains("registered successfully")) throw new InvalidOperationException("registration failed: " + registered);
        return player;
    }

    /// <summary>
    /// Null when the answer holds no token; a status outside 200 to 299 throws instead.
    /// </summary>
    public async Task<string?> EnterAsync(BenchPlayer player)
    {
        string answer = await CallAsync("RegisterEntryToEvent", "{\"playerId\":\"" + player.IdentityId + "\"}", player);
        if (!answer.Contains("Token")) return null;
        using var json = JsonDocument.Parse(answer);
        return json.RootElement.GetProperty("Token").GetString();
    }

    /// <summary>True when the server acknowledged the score.</summary>
    public async Task<bool> SubmitAsync(BenchPlayer player, string token, string sheet, Latencies? latencies = null)
    {
        // The total is the number of '1's in the sheet: "1101" gives 3.
        string payload = $"{{\"PlayerId\": \"{player.IdentityId}\", \"EntryToken\": \"{token}\", \"TotalScore\": \"{sheet.Count(c => c == '1')}\", \"ScoreSheet\": \"{sheet}\"}}";
        // Started before the wait for a slot, so the latency includes queueing in this client. A
        // call that throws is not recorded.
        var watch = Stopwatch.StartNew();
        string answer = await CallAsync("SendLiveEventScore", payload, player);
        latencies?.Add(watch.Elapsed);
        return answer.Contains("score accepted");
    }

    public async Task<string> BoardAsync(BenchPlayer reader, Latencies? latencies = null)
    {
        var watch = Stopwatch.StartNew();
        string answer = await CallAsync("getCurrentEventLeaderboard", "{}", reader);
        latencies?.Add(watch.Elapsed);
        return answer;
    }

    public Task<string> CallAsync(string function, string payload, BenchPlayer player) =>
        PostAsync("/v1/functions/" + function, payload, player.Session);

    private async Task<string> PostAsync(string path, string body, string? bearer)
    {
        // Content-Length counts bytes, not characters: "é" is one character but two bytes.
        int bodyBytes = Encoding.UTF8.GetByteCount(body);
        string authorization = string.IsNullOrEmpty(bearer) ? "" : "Authorization: Bearer " + bearer + "\r\n";
        byte[] request = Encoding.UTF8.GetBytes(
            $"POST {path} HTTP/1.1\r\nHost: {address.Authority}\r\nContent-Type: application/json; charset=utf-8\r\n" +
            $"Content-Length: {bodyBytes}\r\n{authorization}\r\n{body}");
        var (status, text) = await SendAsync(request);
        if (status is < 200 or > 299) throw new HttpRequestException($"{path}: {status} {text}");
        return text;
    }

    private async Task<(int Status, string Body)> SendAsync(byte[] request)
    {
        using var timeout = new CancellationTokenSource(Timeout);
        // Outside the try, since a wait that times out has taken no slot for the finally to
        // release.
        await free.WaitAsync(timeout.Token);
        BenchConnection? connection = null;
        try
        {
            connection = await RentAsync(timeout.Token);
            var answer = await connection.SendAsync(request, timeout.Token);
            idle.Enqueue(connection);
            // Cleared so that the finally leaves the queued connection open. After a failure it is
            // still set and gets disposed, as leftover bytes could be read as the next call's
            // answer.
            connection = null;
            return answer;
        }
        catch (Exception e) when (e is SocketException or IOException or OperationCanceledException)
        {
            throw new HttpRequestException("the call failed: " + e.Message, e);
        }
        finally
        {
            connection?.Dispose();
            free.Release();
        }
    }

    private async Task<BenchConnection> RentAsync(CancellationToken cancel)
    {
        while (idle.TryDequeue(out var kept))
        {
            // The server may have closed a connection while it lay idle; such a one is dropped and
            // the next is tried.
            if (!kept.IsClosed) return kept;
            kept.Dispose();
        }
        return await BenchConnection.OpenAsync(address, cancel);
    }
}
