/*
 * Syncs the PlayerInfo dataset over HTTP and checks the change count, the records returned and the
 * conflicts, then checks who may reach a dataset. The conflict test is one chain of four syncs by
 * two sessions of the same identity, and the count each sync sends depends on the ones before it,
 * so their order matters. SyncAsync posts and parses, while Records flattens an answer for
 * comparison.
 */
using System.Net;
using System.Text.Json;
using Vantora.Server.Tests.Support;

namespace Vantora.Server.Tests;

/// <summary>Dataset synchronisation between two devices of one identity.</summary>
public sealed class DatasetTests
{
    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Changes_travel_between_devices_and_a_stale_write_is_a_conflict_the_cloud_wins(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var ace = await env.Client.NewPlayerAsync("Ace");
        // Signing in again with the same account yields a second session for the same identity,
        // which plays the other device.
        var (_, otherDevice) = await env.Client.CredentialsAsync(await env.Client.SignInAsync(ace.LoginName, ace.Password));

        // Count 0 means nothing has been seen yet. Two records written in one sync raise the
        // dataset's count by one, from 0 to 1, not by two.
        using var first = await SyncAsync(env, ace.IdentityId, ace.Session,
            "{\"SyncCount\": 0, \"Records\": [{\"Key\": \"name\", \"Value\": \"Ace\", \"SyncCount\": 0}, {\"Key\": \"state\", \"Value\": \"AuthorizedUnverified\", \"SyncCount\": 0}]}");
        using var pulled = await SyncAsync(env, ace.IdentityId, otherDevice, "{\"SyncCount\": 0, \"Records\": []}");
        using var update = await SyncAsync(env, ace.IdentityId, otherDevice,
            "{\"SyncCount\": 1, \"Records\": [{\"Key\": \"state\", \"Value\": \"AuthorizedRegistered\", \"SyncCount\": 1}]}");
        // The first device still claims count 1, but the other device's write has moved the cloud
        // to 2, so this write is stale.
        using var stale = await SyncAsync(env, ace.IdentityId, ace.Session,
            "{\"SyncCount\": 1, \"Records\": [{\"Key\": \"state\", \"Value\": \"AuthorizedFailed\", \"SyncCount\": 1}]}");

        Assert.Equal(1, first.RootElement.GetProperty("SyncCount").GetInt64());
        Assert.Equal(["name=Ace", "state=AuthorizedUnverified"], Records(pulled.RootElement.GetProperty("Records")));
        Assert.Equal(2, update.RootElement.GetProperty("SyncCount").GetInt64());
        // The refused write leaves the count at 2, and the newer cloud value comes back as the
        // conflict's RemoteValue rather than under Records.
        Assert.Equal(2, stale.RootElement.GetProperty("SyncCount").GetInt64());
        var conflict = Assert.Single(stale.RootElement.GetProperty("Conflicts").EnumerateArray());
        Assert.Equal("state", conflict.GetProperty("Key").GetString());
        Assert.Equal("AuthorizedRegistered", conflict.GetProperty("RemoteValue").GetString());
        Assert.Equal("AuthorizedFailed", conflict.GetProperty("LocalValue").GetString());
        Assert.Empty(stale.RootElement.GetProperty("Records").EnumerateArray());
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Another_identitys_dataset_is_out_of_reach(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var ace = await env.Client.NewPlayerAsync("Ace");
        var bob = await env.Client.NewPlayerAsync("Bob");

        var response = await env.Client.PostAsync($"/v1/datasets/{bob.IdentityId}/PlayerInfo/sync", "{\"SyncCount\": 0}", ace.Session);
        var noSession = await env.Client.PostAsync($"/v1/datasets/{bob.IdentityId}/PlayerInfo/sync", "{\"SyncCount\": 0}");

        Assert.Equal(HttpStatusCode.Forbidden, response.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, noSession.StatusCode);
    }

    /// <summary>
    /// Demands status 200 before parsing, so a conflict must also arrive as a 200 with details in
    /// the body. The caller disposes the returned document.
    /// </summary>
    private static async Task<JsonDocument> SyncAsync(ServerEnvironment env, string identity, string session, string body)
    {
        var response = await env.Client.PostAsync($"/v1/datasets/{identity}/PlayerInfo/sync", body, session);
        await GameClient.ExpectAsync(HttpStatusCode.OK, response);
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Keeps the server's order, so comparisons made with it also fix the order of the records.
    /// </summary>
    private static string[] Records(JsonElement records) =>
        records.EnumerateArray().Select(r => r.GetProperty("Key").GetString() + "=" + r.GetProperty("Value").GetString()).ToArray();
}
