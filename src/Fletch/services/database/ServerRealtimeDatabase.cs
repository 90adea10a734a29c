using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Fletch.Online;

namespace Fletch.Services.Database;

// The database held by Fletch.Server, spoken to in JSON over HTTP. Transactions read the node with its version
// and ask the server to commit only over that version; the server decides, and a conflict brings the fresh copy
// for the next run. A failed connection moves on to the next listed address and tries again a few times, so a
// restarted or lost server process is ridden out without the caller noticing.
public sealed class ServerRealtimeDatabase : IRealtimeDatabase
{
    public const int MaxTries = 25, MaxConnectTries = 6;

    private readonly Uri[] m_Servers;
    private readonly HttpClient m_Http;
    private readonly DbTokenFile m_TokenFile;
    private readonly int m_ConnectTries;
    private int m_Current;
    private string? m_UserId;
    private string? m_Token;
    private Task? m_SignIn;

    public ServerRealtimeDatabase(IReadOnlyList<Uri> servers, DbTokenFile tokenFile, TimeSpan? timeout = null, int connectTries = MaxConnectTries)
    {
        m_ConnectTries = connectTries;
        if (servers.Count == 0) throw new ArgumentException("no server address", nameof(servers));
        m_Servers = servers.ToArray();
        m_TokenFile = tokenFile;
        m_Http = new HttpClient { Timeout = timeout ?? TimeSpan.FromSeconds(5) };
        name = string.Join(",", m_Servers.Select(s => s.GetLeftPart(UriPartial.Authority)));
    }

    public string name { get; }

    // "http://host:port" addresses separated by commas; null when one is not an http(s) address.
    public static IReadOnlyList<Uri>? ParseAddresses(string setting)
    {
        var list = new List<Uri>();
        foreach (var part in setting.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!Uri.TryCreate(part, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)) return null;
            list.Add(uri);
        }
        return list.Count == 0 ? null : list;
    }

    // Requests made before the sign-in has answered wait for it; a sign-in that failed is tried again by the next
    // request, so a server that comes back is found without the game asking.
    public Task SignInAnonymouslyAsync(string userId, CancellationToken cancel = default)
    {
        lock (m_Http)
        {
            m_UserId = userId;
            m_Token = null;
            return m_SignIn = SignIn(userId, cancel);
        }
    }

    private async Task SignIn(string userId, CancellationToken cancel)
    {
        // The token is made and kept before it is first sent, so a sign-in whose answer is lost can simply be sent again.
        var token = m_TokenFile.ReadOrCreate(name, userId);
        await SendAsync(GatewayProtocol.SignInPath, new JsonObject { ["uid"] = userId, ["token"] = token }, signedIn: false, cancel).ConfigureAwait(false);
        m_Token = token;
    }

    private Task SignedIn(CancellationToken cancel)
    {
        lock (m_Http)
        {
            if (m_UserId is null) throw new DbException("not signed in");
            if (m_SignIn is null || m_SignIn.IsFaulted || m_SignIn.IsCanceled) m_SignIn = SignIn(m_UserId, cancel);
            return m_SignIn;
        }
    }

    public async Task<JsonNode?> GetAsync(string path, CancellationToken cancel = default) =>
        (await RequestAsync(new JsonObject { ["op"] = GatewayProtocol.OpGet, ["path"] = path }, cancel).ConfigureAwait(false))["value"]?.DeepClone();

    public Task SetAsync(string path, JsonNode? value, CancellationToken cancel = default) =>
        RequestAsync(new JsonObject { ["op"] = GatewayProtocol.OpSet, ["path"] = path, ["value"] = value?.DeepClone() }, cancel);

    public async Task<DbTransactionResult> RunTransactionAsync(string path, Func<JsonNode?, DbTransactionStep> update, CancellationToken cancel = default)
    {
        try
        {
            var read = await RequestAsync(new JsonObject { ["op"] = GatewayProtocol.OpGet, ["path"] = path }, cancel).ConfigureAwait(false);
            for (var attempt = 0; attempt < MaxTries; attempt++)
            {
                var current = read["value"]?.DeepClone();
                var step = update(current);
                if (step.isAbort) return DbTransactionResult.Aborted(current);
                var cas = new JsonObject
                {
                    ["op"] = GatewayProtocol.OpCas, ["path"] = path, ["version"] = (long?)read["version"] ?? 0, ["value"] = step.value?.DeepClone(),
                };
                read = await RequestAsync(cas, cancel).ConfigureAwait(false);
                if ((bool?)read["committed"] == true) return DbTransactionResult.Committed(read["value"]?.DeepClone());
                await Backoff(attempt, cancel).ConfigureAwait(false);
            }
            return DbTransactionResult.Failed("too many conflicting writers at " + path);
        }
        catch (DbException e)
        {
            return DbTransactionResult.Failed(e.Message);
        }
    }

    public void Dispose() => m_Http.Dispose();

    // Writers that lost a race spread out before the next try, so a crowd on one node does not keep colliding.
    private static Task Backoff(int attempt, CancellationToken cancel) =>
        Task.Delay(RandomNumberGenerator.GetInt32(1, 4 << Math.Min(attempt, 6)), cancel);

    private Task<JsonObject> RequestAsync(JsonObject body, CancellationToken cancel) => CallAsync(GatewayProtocol.RequestPath, body, cancel);

    // One message to another endpoint of the server, signed in like a database message; the answer when it is
    // "ok", else a DbException.
    public async Task<JsonObject> CallAsync(string endpoint, JsonObject body, CancellationToken cancel = default)
    {
        await SignedIn(cancel).ConfigureAwait(false);
        return await SendAsync(endpoint, body, signedIn: true, cancel).ConfigureAwait(false);
    }

    private async Task<JsonObject> SendAsync(string endpoint, JsonObject body, bool signedIn, CancellationToken cancel)
    {
        var text = body.ToJsonString();
        for (var attempt = 0; ; attempt++)
        {
            var server = m_Servers[Volatile.Read(ref m_Current) % m_Servers.Length];
            using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server, endpoint)) { Content = new StringContent(text, Encoding.UTF8, "application/json") };
            if (signedIn)
            {
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", m_Token);
                request.Headers.Add(GatewayProtocol.PlayerHeader, m_UserId);
            }
            try
            {
                using var response = await m_Http.SendAsync(request, cancel).ConfigureAwait(false);
                if (response.StatusCode is HttpStatusCode.ServiceUnavailable or HttpStatusCode.BadGateway or HttpStatusCode.GatewayTimeout)
                    throw new HttpRequestException("server busy: " + (int)response.StatusCode);
                return Answer(await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false));
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException && !cancel.IsCancellationRequested)
            {
                if (attempt + 1 >= m_ConnectTries * m_Servers.Length) throw new DbException("server " + name + " unreachable: " + e.Message);
                Interlocked.Increment(ref m_Current);
                await Task.Delay(TimeSpan.FromMilliseconds(Math.Min(2000, 100 << Math.Min(attempt, 4))), cancel).ConfigureAwait(false);
            }
        }
    }

    private static JsonObject Answer(string text)
    {
        JsonObject? answer;
        try
        {
            answer = JsonNode.Parse(text) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            answer = null;
        }
        if (answer is null) throw new DbException("server answer is not a JSON object");
        if ((bool?)answer["ok"] != true) throw new DbException("server refused: " + ((string?)answer["error"] ?? "no reason given"));
        return answer;
    }
}
