using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Vantora.Server.Bench;

/// <summary>Loopback HTTP to one server, speaking the game's messages.</summary>
public sealed class BenchClient(Uri address, int connections) : IDisposable
{
    private readonly HttpClient http = new(new SocketsHttpHandler { MaxConnectionsPerServer = connections })
    {
        BaseAddress = address,
        Timeout = TimeSpan.FromSeconds(60),
    };

    public void Dispose() => http.Dispose();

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
        string payload = $"{{\"PlayerId\": \"{player.IdentityId}\", \"EntryToken\": \"{token}\", \"TotalScore\": \"{sheet.Count(c => c == '1')}\", \"ScoreSheet\": \"{sheet}\"}}";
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
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        if (!string.IsNullOrEmpty(bearer)) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        using var response = await http.SendAsync(request);
        string text = await response.Content.ReadAsStringAsync();
        if (!response.IsSuccessStatusCode) throw new HttpRequestException($"{path}: {(int)response.StatusCode} {text}");
        return text;
    }
}
