using Fletch.App;
using Fletch.Engine.Core;
using System.Globalization;
using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Logging;
using Newtonsoft.Json.Linq;

namespace Fletch.Assets;

// Every text the player reads, by number, in the language chosen once at start-up.
public class LocalManager : SingletonManager<LocalManager>
{
    // The member name is also the table's column name.
    public enum Language
    {
        Kr = 0,
        En = 1,
        Jp = 2,
        Cn = 3,
        Tw = 4,
        Vn = 5,
        Th = 6,
        Ru = 7,
        Id = 8,
        It = 9,
        Pt = 10,
        Tr = 11,
        Hi = 12,
        De = 13,
        My = 14,
        Es = 15,
        Fr = 16,
    }

    public const string NoText = "No Text";

    private static readonly Dictionary<string, Language> SystemLanguages = new(StringComparer.Ordinal)
    {
        ["ko"] = Language.Kr, ["en"] = Language.En, ["ja"] = Language.Jp, ["vi"] = Language.Vn, ["th"] = Language.Th,
        ["ru"] = Language.Ru, ["id"] = Language.Id, ["es"] = Language.Es, ["pt"] = Language.Pt, ["de"] = Language.De,
        ["tr"] = Language.Tr, ["fr"] = Language.Fr, ["it"] = Language.It,
    };

    private static readonly object InstanceGate = new();
    private static LocalManager? s_Instance;

    private ResourceStore? m_Store;
    private List<JObject> m_Strings = new();
    private Language m_Language = Language.En;
    private bool m_AutoLanguage = true;

    // Reads from the game's resources (Resources.Store at the time of loading).
    public LocalManager()
    {
    }

    // Reads from the given store instead (tests, tools).
    public LocalManager(ResourceStore store) => m_Store = store;

    // The running engine's manager; without an engine (pure data code), a shared one loaded on first use.
    public static new LocalManager Instance
    {
        get
        {
            if (GameEngine.Current is not null) return SingletonManager<LocalManager>.Instance;
            lock (InstanceGate) return s_Instance ??= CreateInitialised();
        }
        set
        {
            if (GameEngine.Current is not null)
            {
                CurrentSlot = value;
                return;
            }
            lock (InstanceGate) s_Instance = value;
        }
    }

    // Changing it takes effect at once: every text element refreshes on its next frame, kanji take the language's shapes.
    public Language curLanguage
    {
        get => m_Language;
        set
        {
            m_Language = value;
            ShowHanAs(value);
        }
    }

    // The fontconfig language whose shapes a text of Chinese characters alone is drawn in.
    public static string HanLanguageOf(Language language) => language switch
    {
        Language.Jp => "ja",
        Language.Tw => "zh-tw",
        Language.Kr => "ko",
        _ => "zh-cn",
    };

    private static void ShowHanAs(Language language)
    {
        if (GameEngine.Current is { } engine) Fletch.Engine.UI.TextLanguage.Of(engine).hanLanguage = HanLanguageOf(language);
    }

    // How numbers, dates and times are written in the current language.
    public CultureInfo culture => CultureOf(m_Language);

    // The first text number of the languages' own names (one a language, in the enumeration's order).
    public const int LanguageNameBase = 13100;

    public static CultureInfo CultureOf(Language language) => CultureInfo.GetCultureInfo(language switch
    {
        Language.Kr => "ko-KR",
        Language.Jp => "ja-JP",
        Language.Cn => "zh-CN",
        Language.Tw => "zh-TW",
        Language.Vn => "vi-VN",
        Language.Th => "th-TH",
        Language.Ru => "ru-RU",
        Language.Id => "id-ID",
        Language.It => "it-IT",
        Language.Pt => "pt-BR",
        Language.Tr => "tr-TR",
        Language.Hi => "hi-IN",
        Language.De => "de-DE",
        Language.My => "ms-MY",
        Language.Es => "es-ES",
        Language.Fr => "fr-FR",
        _ => "en-US",
    });

    // When false, Init keeps the configured language instead of the device's.
    public bool autoLanguage { get => m_AutoLanguage; set => m_AutoLanguage = value; }

    // Where the tables are read from; none means the game's resources at the time of loading.
    public ResourceStore? resourceStore { get => m_Store; set => m_Store = value; }

    private ResourceStore store => m_Store ?? Resources.Store;

    public override void Init()
    {
        if (m_AutoLanguage) curLanguage = GetDeviceLanguage();
        m_Strings = Load("String");
    }

    public static Language GetDeviceLanguage() => GetDeviceLanguage(CultureInfo.CurrentUICulture, UtilLocale.GetCountryCode);

    // The system language decides; Hindi and Malay, which it cannot name, come from the locale's country.
    public static Language GetDeviceLanguage(CultureInfo systemLanguage, Func<string> countryCode)
    {
        var chinese = ChineseScript(systemLanguage);
        if (chinese is not null) return chinese.Value;
        if (SystemLanguages.TryGetValue(systemLanguage.TwoLetterISOLanguageName, out var language)) return language;
        try
        {
            switch (countryCode().ToLowerInvariant())
            {
                case "in": return Language.Hi;
                case "my": return Language.My;
            }
        }
        catch (Exception)
        {
            // The country is only a fallback; without it the answer is English.
        }
        return Language.En;
    }

    public string GetText(int id)
    {
        var column = m_Language.ToString();
        foreach (var row in m_Strings)
        {
            if (!row.TryGetValue("Idx", StringComparison.Ordinal, out var idx) || idx.Type != JTokenType.Integer || (long)idx != id) continue;
            if (!row.TryGetValue(column, StringComparison.Ordinal, out var text)) continue;
            var value = text.Type == JTokenType.Null ? null : text.ToString();
            return string.IsNullOrEmpty(value) ? NoText : value;
        }
        return NoText;
    }

    // For authoring tools that ask before Init.
    public string GetTextInEditor(int id)
    {
        if (m_Strings.Count == 0) m_Strings = Load("String");
        return GetText(id);
    }

    public List<JObject> Load(string fileName)
    {
        try
        {
            return TableResource.ParseArray(LoadTable(fileName))
                .Select(row => row as JObject ?? throw new FormatException("row is not an object"))
                .ToList();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return new List<JObject>();
        }
    }

    public List<T> Load<T>(string fileName)
    {
        try
        {
            return TableResource.ParseArray(LoadTable(fileName)).ToObject<List<T>>(TableResource.Serializer) ?? new List<T>();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return new List<T>();
        }
    }

    public string LoadTable(string fileName) => TableResource.LoadTable(store, fileName);

    // Simplified: zh-Hans and the cultures under it (zh-CN, zh-SG); traditional: zh-Hant (zh-TW, zh-HK, zh-MO).
    // Chinese without a script is no system language of its own.
    private static Language? ChineseScript(CultureInfo culture)
    {
        for (var c = culture; !Equals(c, CultureInfo.InvariantCulture); c = c.Parent)
        {
            if (string.Equals(c.Name, "zh-Hans", StringComparison.OrdinalIgnoreCase)) return Language.Cn;
            if (string.Equals(c.Name, "zh-Hant", StringComparison.OrdinalIgnoreCase)) return Language.Tw;
        }
        return null;
    }

    private static LocalManager CreateInitialised()
    {
        var manager = new LocalManager();
        manager.Init();
        return manager;
    }
}
