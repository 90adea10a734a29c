/*
 * Checks the options screen in both directions: a tap must reach the stored options and the sound
 * manager, and the stored values must come back when the screen opens. Of and Stored turn one
 * Switch value into the screen's check and the matching stored flag, so a single theory covers all
 * the switches. The last test reads the lifetime records and the version text.
 */
using Fletch.Assets;
using Fletch.Engine.Hosting;
using Fletch.Profile;
using Fletch.Tests.UI.Screens.Shop;
using Fletch.UI.Screens.Options;

namespace Fletch.Tests.UI.Screens.Options;

public class OptionTests
{
    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Switch { Music, Effects, Vibration, Notifications }

    /// <summary>
    /// Notifications falls to the default arm here, in Stored and in the key lookup, so a new
    /// Switch value would be taken for it until it gets an arm of its own.
    /// </summary>
    private static UIOption.Check Of(UIOption option, Switch which) => which switch
    {
        Switch.Music => option.bgm!,
        Switch.Effects => option.sfx!,
        Switch.Vibration => option.vibration!,
        _ => option.push!,
    };

    private static bool Stored(Option option, Switch which) => which switch
    {
        Switch.Music => option.isBgm,
        Switch.Effects => option.isSfx,
        Switch.Vibration => option.isVibration,
        _ => option.isPush,
    };

    [Theory]
    [InlineData(Switch.Music)]
    [InlineData(Switch.Effects)]
    [InlineData(Switch.Vibration)]
    [InlineData(Switch.Notifications)]
    public void A_switch_starts_on_flips_its_stored_value_and_a_reopened_screen_shows_the_stored_mark(Switch which)
    {
        using var game = new ShopFixture();
        var screen = game.Push<UIOption>();
        var check = Of(screen, which);
        // The on and off marks are separate objects, so both are read to show that exactly one is
        // visible.
        Assert.Equal((true, false), (check.on!.activeSelf, check.off!.activeSelf));

        game.Tap(check.button!);
        Assert.False(Stored(game.Manager.option, which));
        Assert.Equal((false, true), (check.on.activeSelf, check.off.activeSelf));

        // The screen is taken off and pushed again, so its marks must come from the stored value
        // and not from the tap.
        game.UI.RemoveView(screen);
        var again = Of(game.Push<UIOption>(), which);
        Assert.Equal((false, true), (again.on!.activeSelf, again.off!.activeSelf));
        // The fallback is 1, so a key that was never written fails here; 0 proves that the tap
        // stored it.
        Assert.Equal(0, PlayerPrefs.GetInt(which switch
        {
            Switch.Music => "config_bgm_key",
            Switch.Effects => "config_sfx_key",
            Switch.Vibration => "config_vibration_key",
            _ => "config_push_key",
        }, 1));
    }

    [Fact]
    public void Music_and_effects_switches_turn_the_sound_off_and_on_again()
    {
        using var game = new ShopFixture();
        var screen = game.Push<UIOption>();

        game.Tap(screen.bgm!.button!);
        game.Tap(screen.sfx!.button!);
        Assert.Equal((false, false), (SoundManager.Instance.bgmEnable, SoundManager.Instance.sfxEnable));

        game.Tap(screen.bgm.button!);
        game.Tap(screen.sfx.button!);
        Assert.Equal((true, true), (SoundManager.Instance.bgmEnable, SoundManager.Instance.sfxEnable));
    }

    [Fact]
    public void The_screen_writes_each_lifetime_record_with_separators_and_the_version()
    {
        using var game = new ShopFixture();
        // Set before the push, so that the screen finds the values when it opens.
        game.User.myRecord.Set(MyRecord.MyRecordType.TotalGetScore, 48210);
        game.User.myRecord.Set(MyRecord.MyRecordType.Multi1VS1WinCount, 17);
        var screen = game.Push<UIOption>();

        // A repeated record type would throw here, so the count of 5 below is of distinct types.
        var shown = screen.myRecords.ToDictionary(r => r.recordType, r => r.cnt!.text);
        Assert.Equal(("48,210", "17", "0"), (shown[MyRecord.MyRecordType.TotalGetScore], shown[MyRecord.MyRecordType.Multi1VS1WinCount], shown[MyRecord.MyRecordType.Hit10Count]));
        Assert.Equal(5, shown.Count);
        Assert.Equal("Ver " + Application.version, screen.version!.text);
    }
}
