namespace Fletch.Profile;

/// Sound, music, vibration and notification switches, stored as 1 (on) or 0 (off); missing keys read as on. The
/// online opponents switch alone starts off: a player meets strangers only when asked to.
public class Option
{
    private const string SfxKey = "config_sfx_key";
    private const string BgmKey = "config_bgm_key";
    private const string VibrationKey = "config_vibration_key";
    private const string PushKey = "config_push_key";
    private const string LanguageKey = "config_language_key";
    private const string OnlineKey = "config_online_key";
    private const int NotChosen = -1;
    private const int On = 1;
    private const int Off = 0;

    private readonly IIntSettings m_Settings;

    public Option(IIntSettings settings) => m_Settings = settings;

    public bool isSfx { get => Get(SfxKey); set => Set(SfxKey, value); }
    public bool isBgm { get => Get(BgmKey); set => Set(BgmKey, value); }
    public bool isVibration { get => Get(VibrationKey); set => Set(VibrationKey, value); }
    public bool isPush { get => Get(PushKey); set => Set(PushKey, value); }
    public bool isOnlineOpponets { get => m_Settings.GetInt(OnlineKey, Off) == On; set => Set(OnlineKey, value); }

    // The language the player chose in the options; none until then, and the device's language rules.
    public int? language
    {
        get => m_Settings.GetInt(LanguageKey, NotChosen) is var value and >= 0 ? value : null;
        set
        {
            m_Settings.SetInt(LanguageKey, value ?? NotChosen);
            m_Settings.Save();
        }
    }

    private bool Get(string key) => m_Settings.GetInt(key, On) == On;

    private void Set(string key, bool value)
    {
        m_Settings.SetInt(key, value ? On : Off);
        m_Settings.Save();
    }
}
