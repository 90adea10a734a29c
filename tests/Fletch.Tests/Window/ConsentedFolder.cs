using Fletch.Engine.Hosting;
using Fletch.Services;

namespace Fletch.Tests.Window;

/// A data folder whose player already answered the consent form, for window tests about what comes after it.
internal static class ConsentedFolder
{
    public static string Prepare(string data)
    {
        Directory.CreateDirectory(data);
        var settings = new SettingsStore(Path.Combine(data, "settings.json"));
        settings.SetInt(LocalConsentPlatform.StatusKey, (int)ConsentPrompt.ConsentStatus.Obtained);
        settings.Save();
        return data;
    }
}
