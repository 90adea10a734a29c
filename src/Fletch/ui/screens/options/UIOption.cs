using System.Globalization;
using Fletch.App;
using Fletch.Assets;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Options;

// The options: four switches kept in the stored settings (outside the profile), the lifetime records and the m_Version.
public partial class UIOption : UIView
{
    // A switch's two marks and the button that flips it; a component, so each copy of the screen keeps its own.
    public sealed class Check : Behaviour
    {
        public GameObject? on;
        public GameObject? off;
        public Button? button;

        public void Show(bool isOn)
        {
            on?.SetActive(isOn);
            off?.SetActive(!isOn);
        }
    }

    private const int VersionText = 13026;

    public Check? bgm, sfx, vibration, push, online;
    public List<UIMyRecordItem> myRecords = new();
    private Text m_Version = null!;
    public Button? backBtn;
    public Button? languagePrevious, languageNext;
    private Text m_LanguageName = null!;

    public Text version => m_Version;
    public Text languageName => m_LanguageName;

    private Option m_Option = null!;

    public override void InitView()
    {
        m_Option = AppManager.Instance.option;
        UILobbyBuild.Wire(bgm?.button, OnBgmCheck);
        UILobbyBuild.Wire(sfx?.button, OnSfxCheck);
        UILobbyBuild.Wire(vibration?.button, OnVibrationCheck);
        UILobbyBuild.Wire(push?.button, OnPushCheck);
        UILobbyBuild.Wire(online?.button, OnOnlineCheck);
        UILobbyBuild.Wire(backBtn, OnBackClick);
        InitServiceButtons();
        UILobbyBuild.Wire(languagePrevious, () => OnLanguageStep(-1));
        UILobbyBuild.Wire(languageNext, () => OnLanguageStep(1));
        EnableBgm(m_Option.isBgm);
        EnableSfx(m_Option.isSfx);
        EnableVibration(m_Option.isVibration);
        EnablePush(m_Option.isPush);
        online?.Show(m_Option.isOnlineOpponets);
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        UIManager.Instance.ShowLobbyTop();
        UIManager.Instance.ShowLobbyBottom();
        var records = AppManager.Instance.user.myRecord;
        foreach (var item in myRecords)
        {
            if (item.cnt is not null) item.cnt.text = UtilLocal.Number(records.Get(item.recordType));
        }
        ShowServiceButtons();
        m_Version.text = UtilLocal.Get(VersionText, Application.version);
        m_LanguageName.text = UtilLocal.Get(LocalManager.LanguageNameBase + (int)LocalManager.Instance.curLanguage);
    }

    public override void HideView() => gameObject.SetActive(false);

    public void OnBackClick() => UIManager.Instance.RemoveView(this);

    // Steps through the languages in a ring; the choice is kept in the settings and shown on every open screen at once.
    public void OnLanguageStep(int step)
    {
        var all = Enum.GetValues<LocalManager.Language>();
        var at = Array.IndexOf(all, LocalManager.Instance.curLanguage);
        ChooseLanguage(all[((at + step) % all.Length + all.Length) % all.Length]);
    }

    public void ChooseLanguage(LocalManager.Language language)
    {
        LocalManager.Instance.curLanguage = language;
        m_Option.language = (int)language;
        UIManager.Instance.UpdateActiveViewAll();
    }

    public void OnBgmCheck() => EnableBgm(m_Option.isBgm = !m_Option.isBgm);

    public void OnSfxCheck() => EnableSfx(m_Option.isSfx = !m_Option.isSfx);

    public void OnVibrationCheck() => EnableVibration(m_Option.isVibration = !m_Option.isVibration);

    public void OnPushCheck() => EnablePush(m_Option.isPush = !m_Option.isPush);

    // Read by the matching screen when a search starts.
    public void OnOnlineCheck() => online?.Show(m_Option.isOnlineOpponets = !m_Option.isOnlineOpponets);

    public void EnableBgm(bool isOn)
    {
        bgm?.Show(isOn);
        SoundManager.Instance.EnableBgm(isOn);
    }

    public void EnableSfx(bool isOn)
    {
        sfx?.Show(isOn);
        SoundManager.Instance.EnableSfx(isOn);
    }

    // Vibration and notifications are read where they are used; the screen only shows the mark.
    public void EnableVibration(bool isOn) => vibration?.Show(isOn);

    public void EnablePush(bool isOn) => push?.Show(isOn);
}
