using Fletch.Engine.Assets;
using Fletch.Engine.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Fletch.Data;

// The container every shipped table uses: a text resource under "Table/" holding one base64 line of the
// enciphered UTF-8 JSON array. Shared by the data tables and the localisation table.
public static class TableResource
{
    public const string FilePath = "Table/";

    // Every table the game reads: the data tables in loading order, then the localisation table.
    public static IReadOnlyList<string> ShippedFileNames { get; } = [.. TBManager.TableFileNames, "String"];

    // Member names ignore case, unknown members are ignored, missing members keep the record's defaults.
    public static readonly JsonSerializer Serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        MissingMemberHandling = MissingMemberHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
    });

    // The deciphered JSON text, or "" (logged) when it deciphers to nothing. A missing resource or bad text throws.
    public static string LoadTable(ResourceStore store, string fileName)
    {
        var asset = store.Load<TextAsset>(FilePath + fileName)
            ?? throw new FileNotFoundException("missing resource " + FilePath + fileName);
        var text = UtilCryption.Decrypt(asset.text);
        if (text.Length == 0) Log.Error("not exist file:" + fileName);
        return text;
    }

    // An empty text is an empty table; anything else must be a JSON array.
    public static JArray ParseArray(string json)
    {
        if (json.Length == 0) return new JArray();
        return ReadWhole(json, FloatParseHandling.Double) as JArray
            ?? throw new JsonSerializationException("table is not a JSON array");
    }

    // The resource text for a JSON source: minified, enciphered, base64; a bad source throws.
    public static string Encode(string json) => UtilCryption.Encrypt(Minify(json));

    // Decimals keep the source's digits exactly.
    public static string Minify(string json) => ReadWhole(json, FloatParseHandling.Decimal).ToString(Formatting.None);

    private static JToken ReadWhole(string json, FloatParseHandling floats)
    {
        using var reader = new JsonTextReader(new StringReader(json))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = floats,
        };
        var token = JToken.ReadFrom(reader);
        if (reader.Read()) throw new JsonReaderException("text after the JSON value");
        return token;
    }
}
