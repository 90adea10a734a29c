using System.Text.Json.Nodes;

namespace Fletch.Services.Database;

// The player's sign-in token for each server, kept in the data folder so the next run signs in as the same
// player. Written to a temporary file and renamed over the old one.
public sealed class DbTokenFile(string path)
{
    public const string FileName = "server_tokens.json";

    // Every connection of this process to a server (the ranking's, the cloud slot's) signs in with one token.
    private static readonly Lock s_Making = new();

    // The kept token, or a new one made and kept before it is returned.
    public string ReadOrCreate(string server, string userId, Func<string> make)
    {
        lock (s_Making)
        {
            if (Read(server, userId) is { } token) return token;
            token = make();
            Write(server, userId, token);
            return token;
        }
    }

    private string? Read(string server, string userId)
    {
        var root = Load();
        return root?[Key(server, userId)] is JsonValue v && v.TryGetValue(out string? token) ? token : null;
    }

    private void Write(string server, string userId, string token)
    {
        var root = Load() ?? new JsonObject();
        root[Key(server, userId)] = token;
        var temp = path + ".tmp";
        File.WriteAllText(temp, root.ToJsonString());
        File.Move(temp, path, overwrite: true);
    }

    // The kept token, or a new random one.
    public string ReadOrCreate(string server, string userId) =>
        ReadOrCreate(server, userId, () => Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(Fletch.Online.GatewayProtocol.TokenBytes)));

    private static string Key(string server, string userId) => server + " " + userId;

    private JsonObject? Load()
    {
        try
        {
            return File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) as JsonObject : null;
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
