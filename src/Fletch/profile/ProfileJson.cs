using Fletch.Data;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Fletch.Profile;

/// The JSON form of the profile: listed members only, in order, no indentation, enumerations as numbers, dates
/// with the device offset. Reading applies the text onto a fresh default tree, so missing members and map
/// entries keep their defaults; a member of the wrong type keeps its default too and is reported, instead of
/// costing the whole profile.
public sealed class ProfileJson
{
    private readonly ProfileContext m_Context;
    private readonly JsonSerializer m_Writer;
    private readonly JsonSerializer m_Reader;

    public ProfileJson(ProfileContext context)
    {
        m_Context = context;
        m_Writer = JsonSerializer.Create(CreateSettings(context, NullValueHandling.Include));
        // A null member in a save keeps the default instead of leaving a hole in the tree.
        m_Reader = JsonSerializer.Create(CreateSettings(context, NullValueHandling.Ignore));
    }

    public string Serialize(object value)
    {
        using var text = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        m_Writer.Serialize(text, value);
        return text.ToString();
    }

    public User ReadUser(string json) => Populate(json, new User(m_Context), []);

    /// Reads what can be read; every member left at its default because it could not be converted is listed.
    public User ReadUser(string json, List<string> skipped) => Populate(json, new User(m_Context), skipped);

    public UserInfo ReadUserInfo(string json) => Populate(json, new UserInfo(m_Context), []);

    /// The save-file and cloud-save form.
    public string ToCipherText(User user) => UtilCryption.Encrypt(Serialize(user));

    /// Throws when the text does not decipher or parse into a profile.
    public User FromCipherText(string cipherText) => ReadUser(UtilCryption.Decrypt(cipherText));

    public User FromCipherText(string cipherText, List<string> skipped) => ReadUser(UtilCryption.Decrypt(cipherText), skipped);

    // The text must be one well-formed JSON object; inside it, a value that does not convert is skipped.
    private T Populate<T>(string json, T target, List<string> skipped) where T : class
    {
        JObject whole;
        using (var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Decimal })
        {
            if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
                throw new JsonSerializationException("profile text is not a JSON object");
            whole = JObject.Load(reader);
            if (reader.Read()) throw new JsonSerializationException("text after the profile object");
        }
        void Skip(object? sender, Newtonsoft.Json.Serialization.ErrorEventArgs e)
        {
            if (e.CurrentObject != e.ErrorContext.OriginalObject) return;
            skipped.Add(e.ErrorContext.Path + ": " + e.ErrorContext.Error.Message);
            e.ErrorContext.Handled = true;
        }
        m_Reader.Error += Skip;
        try
        {
            using var tokens = whole.CreateReader();
            m_Reader.Populate(tokens, target);
        }
        finally
        {
            m_Reader.Error -= Skip;
        }
        return target;
    }

    private static JsonSerializerSettings CreateSettings(ProfileContext context, NullValueHandling nulls) => new()
    {
        ContractResolver = new ProfileContractResolver(context),
        Converters = { new ProfileDateConverter(context.Clock) },
        DateParseHandling = DateParseHandling.None,
        Formatting = Formatting.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = nulls,
        TypeNameHandling = TypeNameHandling.None,
    };
}
