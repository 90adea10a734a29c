namespace Fletch.Online;

// The game server's JSON messages. A request is one object {"op", "path", "value", "version"} posted to
// RequestPath with the player's id and token in the headers; sign-in posts {"uid", "token"} to SignInPath,
// the token made by the client (TokenBytes random bytes, base64) and kept for every later sign-in.
// Every answer is {"ok": true, ...} or {"ok": false, "error": text}. SocketPath carries the same messages over a
// WebSocket: sign-in first, then database messages, each answer with its HTTP "status".
public static class GatewayProtocol
{
    public const string SignInPath = "/v1/signin", RequestPath = "/v1/db", HealthPath = "/v1/health", SocketPath = "/v1/socket";
    public const string PlayerHeader = "X-Fletch-Player";
    public const string OpGet = "get", OpSet = "set", OpCas = "cas";
    public const int MaxMessageBytes = 16 * 1024;
    public const int TokenBytes = 32;
}
