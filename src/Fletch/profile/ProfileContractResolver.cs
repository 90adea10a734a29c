using Newtonsoft.Json.Serialization;

namespace Fletch.Profile;

/// Makes the profile objects that a save file adds (map entries) with the profile's clock and tables.
public sealed class ProfileContractResolver : DefaultContractResolver
{
    private readonly ProfileContext m_Context;

    public ProfileContractResolver(ProfileContext context) => m_Context = context;

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        var contract = base.CreateObjectContract(objectType);
        var withContext = objectType.GetConstructor([typeof(ProfileContext)]);
        if (withContext != null) contract.DefaultCreator = () => withContext.Invoke([m_Context]);
        return contract;
    }
}
