using Fletch.Engine.Assets;
using Fletch.Data;
using Fletch.Engine.Logging;
using Newtonsoft.Json;

namespace Fletch.App;

// The desktop's keychain: one small file in the persistent-data folder holding every entry, enciphered like the
// save. It is written to a temporary file and renamed over the old one; an unreadable file reads as empty.
public sealed class FileKeychain(string folder) : IKeychain
{
    public const string FileName = "keychain.txt";
    private const string TempSuffix = ".tmp";

    public string FilePath { get; } = Path.Combine(folder, FileName);

    public string? Get(string key) => ReadAll().GetValueOrDefault(key);

    public void Set(string key, string value)
    {
        var entries = ReadAll();
        entries[key] = value;
        try
        {
            Directory.CreateDirectory(folder);
            var temp = FilePath + TempSuffix;
            File.WriteAllText(temp, UtilCryption.Encrypt(JsonConvert.SerializeObject(entries)));
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("keychain write failed: " + e.Message);
        }
    }

    private Dictionary<string, string> ReadAll()
    {
        if (!File.Exists(FilePath)) return new();
        try
        {
            return JsonConvert.DeserializeObject<Dictionary<string, string>>(UtilCryption.Decrypt(BoundedFile.ReadAllText(FilePath, BoundedFile.SettingsBytes))) ?? new();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or JsonException
                                      or System.Security.Cryptography.CryptographicException)
        {
            Log.Error("keychain read failed: " + e.Message);
            return new();
        }
    }
}
