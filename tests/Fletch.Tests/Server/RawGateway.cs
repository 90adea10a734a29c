using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Fletch.Online;

namespace Fletch.Tests.Server;

/// Plain HTTP to a game server's gateway, with exactly the headers and body a test gives, so a test can send what
/// no game would.
internal sealed class RawGateway(Uri server) : IDisposable
{
    private readonly HttpClient m_Http = new();

    /// Signs a new player in with a fresh token and returns the token.
    public async Task<string> SignIn(string uid)
    {
        var token = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(GatewayProtocol.TokenBytes));
        var (status, _) = await Send(null, null, new JsonObject { ["uid"] = uid, ["token"] = token }.ToJsonString(), GatewayProtocol.SignInPath);
        Assert.Equal(HttpStatusCode.OK, status);
        return token;
    }

    public async Task<(HttpStatusCode, JsonObject?)> Send(string? uid, string? token, string body, string path = GatewayProtocol.RequestPath)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server, path)) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        if (uid is not null) request.Headers.Add(GatewayProtocol.PlayerHeader, uid);
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await m_Http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        return (response.StatusCode, text.Length > 0 ? JsonNode.Parse(text) as JsonObject : null);
    }

    public void Dispose() => m_Http.Dispose();
}
