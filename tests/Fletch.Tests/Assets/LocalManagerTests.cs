/*
 * Checks how LocalManager looks up texts, how it picks a language, and how the locale and
 * formatting helpers answer bad input. Most lookups go through Manager, which fills a store with
 * the Rows table, fixes the language and calls Init; tests of loading or of automatic choice build
 * their own manager. Language choice is tested with a given culture and a country callback, so
 * those cases don't depend on the machine. Where logging matters, the capture is opened before the
 * call that logs.
 */
using System.Globalization;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Logging;
using Fletch.Tests.Data;
using static Fletch.Assets.LocalManager;

namespace Fletch.Tests.Assets;

public class LocalManagerTests
{
    /// <summary>
    /// The rows are irregular on purpose: a missing number, a repeated one, an empty text, a null
    /// text and a number written as text. Several tests count on these rows and their order, so a
    /// change here reaches beyond the lookup cases.
    /// </summary>
    private const string Rows = """
        [
          {"En": "no number", "Kr": "번호 없음"},
          {"Idx": 1001, "En": "Play", "Kr": "플레이", "De": ""},
          {"Idx": 1001, "En": "Second Play", "Fr": "Jouer"},
          {"Idx": 1002, "En": "Win {0} coins", "Kr": null},
          {"Idx": "1003", "En": "number as text"}
        ]
        """;

    /// <summary>
    /// Both properties are set before Init, because with autoLanguage left on Init replaces
    /// curLanguage with the device's language.
    /// </summary>
    private static LocalManager Manager(Language language, string rows = Rows)
    {
        var manager = new LocalManager(TestTables.Store(("String", rows))) { autoLanguage = false, curLanguage = language };
        manager.Init();
        return manager;
    }

    [Theory]
    [InlineData(Language.En, 1001, "Play")] // two rows with the same number: the first answers
    [InlineData(Language.Kr, 1001, "플레이")]
    [InlineData(Language.Fr, 1001, "Jouer")] // the first row lacks the column, so the next row with the number answers
    [InlineData(Language.De, 1001, "No Text")] // an empty text
    [InlineData(Language.Kr, 1002, "No Text")] // a null text
    [InlineData(Language.Jp, 1002, "No Text")] // no such column anywhere
    [InlineData(Language.En, 9999, "No Text")]
    [InlineData(Language.En, 1003, "No Text")] // "Idx" must be a number
    public void GetText_answers_the_first_row_with_the_number_and_the_column(Language language, int id, string text)
        => Assert.Equal(text, Manager(language).GetText(id));

    [Fact]
    public void A_missing_String_table_answers_No_Text_and_logs_once()
    {
        // The capture spans both Init and GetText, so the single error also shows that a lookup
        // after a failed load does not log again.
        using var capture = Log.Capture();
        var manager = new LocalManager(new ResourceStore()) { autoLanguage = false };
        manager.Init();
        Assert.Equal("No Text", manager.GetText(1001));
        Assert.Single(capture.Errors);
    }

    [Fact]
    public void A_String_table_that_deciphers_to_nothing_logs_not_exist_file()
    {
        var store = new ResourceStore();
        // The table is present but its deciphered text is empty, which is a different case from a
        // table that is absent. The error is checked before GetText is called, so it comes from
        // Init.
        TestTables.AddRaw(store, "String", UtilCryption.Encrypt(""));
        using var capture = Log.Capture();
        var manager = new LocalManager(store) { autoLanguage = false };
        manager.Init();
        Assert.Equal(["not exist file:String"], capture.Errors);
        Assert.Equal("No Text", manager.GetText(1001));
    }

    [Fact]
    public void GetTextInEditor_loads_the_table_when_it_is_still_empty()
    {
        // Init is left out on purpose. GetText does not load the table by itself and answers "No
        // Text", while GetTextInEditor loads it first and then finds the row.
        var manager = new LocalManager(TestTables.Store(("String", Rows)));
        Assert.Equal("No Text", manager.GetText(1001));
        Assert.Equal("Play", manager.GetTextInEditor(1001));
    }

    [Fact]
    public void Auto_language_takes_the_device_language_and_a_fixed_one_is_kept()
    {
        var fixedOne = Manager(Language.Tr);
        Assert.Equal(Language.Tr, fixedOne.curLanguage);
        var auto = new LocalManager(TestTables.Store(("String", Rows)));
        auto.Init();
        // The expected value is asked of the same machine, so the test holds whatever language
        // that machine uses.
        Assert.Equal(GetDeviceLanguage(), auto.curLanguage);
    }

    [Fact]
    public void Typed_rows_load_with_the_table_rules()
    {
        var rows = new LocalManager(TestTables.Store(("String", Rows))).Load<TextRow>("String");
        // Typed loading keeps all five rows and is more lenient than GetText: a missing number
        // becomes 0 and the text "1003" becomes 1003, though GetText finds no row for 1003.
        Assert.Equal([0, 1001, 1001, 1002, 1003], rows.Select(r => r.Idx));
        Assert.Equal("Jouer", rows[2].Fr);
    }

    /// <summary>
    /// Names only two of the table's columns; the others are passed over without an error.
    /// </summary>
    public sealed class TextRow
    {
        public int Idx { get; set; }
        public string? Fr { get; set; }
    }

    /// <summary>
    /// Each case gives a culture, the country its callback returns and the language expected. For
    /// "ms-MY" the system language does not decide, so the country MY does; for "en-IN" English has
    /// already decided and the country IN changes nothing. The country also matches in lower case,
    /// as "in" shows.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", "KR", Language.Kr)]
    [InlineData("en-US", "US", Language.En)]
    [InlineData("en-IN", "IN", Language.En)] // the system language decides first
    [InlineData("ja-JP", "JP", Language.Jp)]
    [InlineData("zh-CN", "CN", Language.Cn)]
    [InlineData("zh-Hans", "world", Language.Cn)]
    [InlineData("zh-SG", "SG", Language.Cn)]
    [InlineData("zh-TW", "TW", Language.Tw)]
    [InlineData("zh-HK", "HK", Language.Tw)]
    [InlineData("zh", "world", Language.En)] // Chinese without a script
    [InlineData("vi-VN", "VN", Language.Vn)]
    [InlineData("th-TH", "TH", Language.Th)]
    [InlineData("ru-RU", "RU", Language.Ru)]
    [InlineData("id-ID", "ID", Language.Id)]
    [InlineData("es-MX", "MX", Language.Es)]
    [InlineData("pt-BR", "BR", Language.Pt)]
    [InlineData("pt-PT", "PT", Language.Pt)]
    [InlineData("de-DE", "DE", Language.De)]
    [InlineData("tr-TR", "TR", Language.Tr)]
    [InlineData("fr-CA", "CA", Language.Fr)]
    [InlineData("it-IT", "IT", Language.It)]
    [InlineData("hi-IN", "IN", Language.Hi)]
    [InlineData("hi-IN", "in", Language.Hi)]
    [InlineData("ms-MY", "MY", Language.My)]
    [InlineData("ta-IN", "IN", Language.Hi)] // any other language in India
    [InlineData("hi-IN", "US", Language.En)] // Hindi itself is no system language: the country decides
    [InlineData("nl-NL", "NL", Language.En)]
    [InlineData("", "world", Language.En)]
    public void The_device_language_comes_from_the_system_language_then_the_country(string culture, string country, Language expected)
        => Assert.Equal(expected, GetDeviceLanguage(CultureInfo.GetCultureInfo(culture), () => country));

    /// <summary>
    /// Malay is used because it gets as far as the country lookup. The exception must not reach the
    /// caller.
    /// </summary>
    [Fact]
    public void A_failing_country_lookup_gives_English()
        => Assert.Equal(Language.En, GetDeviceLanguage(CultureInfo.GetCultureInfo("ms-MY"), () => throw new InvalidOperationException("no locale service")));

    /// <summary>
    /// A failing lookup ends in English, so a callback that was wrongly relied on would show up
    /// here as En instead of De.
    /// </summary>
    [Fact]
    public void The_country_is_asked_only_when_the_system_language_does_not_decide()
        => Assert.Equal(Language.De, GetDeviceLanguage(CultureInfo.GetCultureInfo("de-AT"), () => throw new InvalidOperationException("asked")));

    /// <summary>
    /// A culture with no region, whether a bare language such as "pt" or the invariant culture "",
    /// gives "world" and logs "locale null" in place of a code.
    /// </summary>
    [Theory]
    [InlineData("hi-IN", "IN", "Android lang: IN")]
    [InlineData("pt-BR", "BR", "Android lang: BR")]
    [InlineData("pt", "world", "locale null")]
    [InlineData("", "world", "locale null")]
    public void The_country_code_is_the_locales_region(string locale, string code, string line)
    {
        using var capture = Log.Capture();
        Assert.Equal(code, UtilLocale.GetCountryCode(CultureInfo.GetCultureInfo(locale)));
        Assert.Equal([line], capture.Messages);
    }

    /// <summary>
    /// "Rank {1}" asks for a second argument when only one is given, and "Broken {0" never closes
    /// its brace. Both end in "no text", in lower case, unlike the "No Text" of GetText. An
    /// argument that no placeholder uses does no harm.
    /// </summary>
    [Theory]
    [InlineData("Win {0} coins", new object[] { 7 }, "Win 7 coins")]
    [InlineData("{0} vs {1}", new object[] { "Ann", "Bo" }, "Ann vs Bo")]
    [InlineData("No placeholder", new object[] { 7 }, "No placeholder")]
    [InlineData("Rank {1}", new object[] { 7 }, "no text")]
    [InlineData("Broken {0", new object[] { 7 }, "no text")]
    public void Formatting_fills_the_placeholders_or_answers_no_text(string text, object[] args, string expected)
    {
        using var capture = Log.Capture();
        Assert.Equal(expected, UtilLocal.Format(text, args));
        // The expected text also tells how many errors to look for: one for "no text" and none
        // otherwise.
        Assert.Equal(expected == "no text" ? 1 : 0, capture.Errors.Count());
    }
}
