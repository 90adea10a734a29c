using System.Text.Json.Nodes;

namespace Fletch.Services.Database;

// The player's sign-in token for each server, kept in the data folder so the next run signs in as the same
// player. Written to a temporary file and renamed over the old one.
public sealed class DbTokenFile(string path)
{
    public const string FileName = "server_tokens.json";

    public string? Read(string server, string userId)
    {
        var root = Load();
        return root?[Key(server, userId)] is JsonValue v && v.TryGetValue(out string? token) ? token : null;
    }

    public void Write(string server, string userId, string token)
    {
        var root = Load() ?? new JsonObject();
        root[Key(server, userId)] = token;
        var temp = path + ".tmp";
        File.WriteAllText(temp, root.ToJsonString());
        File.Move(temp, path, overwrite: true);
    }

    // The token kept for the player, or a new random one kept before it is first sent (so a sign-in whose answer
    // is lost can simply be sent again).
    public string ReadOrCreate(string server, string userId)
    {
        var token = Read(server, userId);
        if (token is not null) return token;
        token = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(Fletch.Online.GatewayProtocol.TokenBytes));
        Write(server, userId, token);
        return token;
    }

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
