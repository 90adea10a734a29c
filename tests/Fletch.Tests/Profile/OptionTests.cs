/*
 * Checks the four on/off switches of Option against a settings store kept in memory. Each row
 * names a stored key with its getter and setter, so one test reads the default, switches off and
 * on, and compares the raw stored value and the number of saves.
 */
using Fletch.Profile;

namespace Fletch.Tests.Profile;

public class OptionTests
{
    private sealed class MemorySettings : IIntSettings
    {
        public Dictionary<string, int> Values { get; } = new();
        public int Saves { get; private set; }
        public int GetInt(string key, int defaultValue) => Values.GetValueOrDefault(key, defaultValue);
        public void SetInt(string key, int value) => Values[key] = value;
        public void Save() => Saves++;
    }

    public static TheoryData<string, Func<Option, bool>, Action<Option, bool>> Switches => new()
    {
        { "config_sfx_key", o => o.isSfx, (o, v) => o.isSfx = v },
        { "config_bgm_key", o => o.isBgm, (o, v) => o.isBgm = v },
        { "config_vibration_key", o => o.isVibration, (o, v) => o.isVibration = v },
        { "config_push_key", o => o.isPush, (o, v) => o.isPush = v },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_switch_is_on_when_missing_stores_1_or_0_and_flushes(string key, Func<Option, bool> get, Action<Option, bool> set)
    {
        var settings = new MemorySettings();
        var option = new Option(settings);
        Assert.True(get(option));

        set(option, false);
        // The setter saves at once, so the count is 1 after this call and 2 after the next.
        Assert.Equal((0, 1, false), (settings.Values[key], settings.Saves, get(option)));
        set(option, true);
        Assert.Equal((1, 2, true), (settings.Values[key], settings.Saves, get(option)));

        settings.Values[key] = 2; // only exactly 1 reads as on
        Assert.False(get(option));
        // One entry means the setter wrote under no second key.
        Assert.Single(settings.Values);
    }
}
