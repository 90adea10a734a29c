using Fletch.Data;
using Newtonsoft.Json;

namespace Fletch.Profile;

/// The JSON form of the profile: listed members only, in order, no indentation, enumerations as numbers, dates
/// with the device offset. Reading applies the text onto a fresh default tree, so missing members and map
/// entries keep their defaults.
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

    public User ReadUser(string json) => Populate(json, new User(m_Context));

    public UserInfo ReadUserInfo(string json) => Populate(json, new UserInfo(m_Context));

    /// The save-file and cloud-save form.
    public string ToCipherText(User user) => UtilCryption.Encrypt(Serialize(user));

    /// Throws when the text does not decipher or parse into a profile.
    public User FromCipherText(string cipherText) => ReadUser(UtilCryption.Decrypt(cipherText));

    private T Populate<T>(string json, T target) where T : class
    {
        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
            throw new JsonSerializationException("profile text is not a JSON object");
        m_Reader.Populate(reader, target);
        if (reader.Read()) throw new JsonSerializationException("text after the profile object");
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
