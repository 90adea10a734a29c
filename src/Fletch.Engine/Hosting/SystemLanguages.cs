using System.Globalization;

namespace Fletch.Engine.Hosting;

/// <summary>Maps a culture to the device language and country the game reads.</summary>
public static class SystemLanguages
{
    private static readonly Dictionary<string, SystemLanguage> ByIso = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ko"] = SystemLanguage.Korean, ["en"] = SystemLanguage.English, ["ja"] = SystemLanguage.Japanese,
        ["vi"] = SystemLanguage.Vietnamese, ["th"] = SystemLanguage.Thai, ["ru"] = SystemLanguage.Russian,
        ["id"] = SystemLanguage.Indonesian, ["es"] = SystemLanguage.Spanish, ["pt"] = SystemLanguage.Portuguese,
        ["de"] = SystemLanguage.German, ["tr"] = SystemLanguage.Turkish, ["fr"] = SystemLanguage.French,
        ["it"] = SystemLanguage.Italian, ["hi"] = SystemLanguage.Hindi, ["ms"] = SystemLanguage.Malay,
        ["ar"] = SystemLanguage.Arabic, ["nl"] = SystemLanguage.Dutch, ["pl"] = SystemLanguage.Polish,
    };

    private static readonly string[] TraditionalChinese = ["zh-Hant", "zh-TW", "zh-HK", "zh-MO"];
    private static readonly string[] SimplifiedChinese = ["zh-Hans", "zh-CN", "zh-SG"];

    /// <summary>The language of a culture; Chinese by script or region, Chinese alone when neither says.</summary>
    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        if (culture.TwoLetterISOLanguageName == "zh")
        {
            if (TraditionalChinese.Any(p => culture.Name.StartsWith(p, StringComparison.OrdinalIgnoreCase))) return SystemLanguage.ChineseTraditional;
            if (SimplifiedChinese.Any(p => culture.Name.StartsWith(p, StringComparison.OrdinalIgnoreCase))) return SystemLanguage.ChineseSimplified;
            return SystemLanguage.Chinese;
        }
        return ByIso.GetValueOrDefault(culture.TwoLetterISOLanguageName, SystemLanguage.Unknown);
    }

    /// <summary>The two-letter region code of a culture in upper case, or "" when the culture names no region.</summary>
    public static string CountryOf(CultureInfo culture)
    {
        if (string.IsNullOrEmpty(culture.Name)) return "";
        try
        {
            var region = new RegionInfo(culture.Name);
            return region.TwoLetterISORegionName.Length == 2 ? region.TwoLetterISORegionName.ToUpperInvariant() : "";
        }
        catch (ArgumentException)
        {
            return "";
        }
    }
}
