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
    public sealed partial class Check : Behaviour
    {
        private GameObject m_On = null!;
        private GameObject m_Off = null!;
        private Button m_Button = null!;

        public GameObject on => m_On;
        public GameObject off => m_Off;
        public Button button => m_Button;

        public void Show(bool isOn)
        {
            m_On.SetActive(isOn);
            m_Off.SetActive(!isOn);
        }
    }

    private const int VersionText = 13026;

    private Check m_Bgm = null!, m_Sfx = null!, m_Vibration = null!, m_Push = null!, m_Online = null!;
    private readonly List<UIMyRecordItem> m_MyRecords = new();
    private Text m_Version = null!;
    private Button m_LanguagePrevious = null!, m_LanguageNext = null!;
    private Text m_LanguageName = null!;

    public Check bgm => m_Bgm;
    public Check sfx => m_Sfx;
    public Check vibration => m_Vibration;
    public Check push => m_Push;
    public IReadOnlyList<UIMyRecordItem> myRecords => m_MyRecords;
    public Button languagePrevious => m_LanguagePrevious;
    public Button languageNext => m_LanguageNext;
    public Text version => m_Version;
    public Text languageName => m_LanguageName;

    private Option m_Option = null!;

    public override void InitView()
    {
        m_Option = App.option;
        UILobbyBuild.Wire(m_Bgm.button, OnBgmCheck);
        UILobbyBuild.Wire(m_Sfx.button, OnSfxCheck);
        UILobbyBuild.Wire(m_Vibration.button, OnVibrationCheck);
        UILobbyBuild.Wire(m_Push.button, OnPushCheck);
        UILobbyBuild.Wire(m_Online.button, OnOnlineCheck);
        InitServiceButtons();
        UILobbyBuild.Wire(m_LanguagePrevious, () => OnLanguageStep(-1));
        UILobbyBuild.Wire(m_LanguageNext, () => OnLanguageStep(1));
        EnableBgm(m_Option.isBgm);
        EnableSfx(m_Option.isSfx);
        EnableVibration(m_Option.isVibration);
        EnablePush(m_Option.isPush);
        m_Online.Show(m_Option.isOnlineOpponets);
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        Ui.ShowLobbyTop();
        Ui.ShowLobbyBottom();
        var records = App.user.myRecord;
        foreach (var item in m_MyRecords) item.cnt.text = UtilLocal.Number(records.Get(item.recordType));
        ShowServiceButtons();
        m_Version.text = UtilLocal.Get(VersionText, Application.version);
        m_LanguageName.text = UtilLocal.Get(LocalManager.LanguageNameBase + (int)Texts.curLanguage);
    }

    public override void HideView() => gameObject.SetActive(false);

    // Steps through the languages in a ring; the choice is kept in the settings and shown on every open screen at once.
    public void OnLanguageStep(int step)
    {
        var all = Enum.GetValues<LocalManager.Language>();
        var at = Array.IndexOf(all, Texts.curLanguage);
        ChooseLanguage(all[((at + step) % all.Length + all.Length) % all.Length]);
    }

    public void ChooseLanguage(LocalManager.Language language)
    {
        Texts.curLanguage = language;
        m_Option.language = (int)language;
        Ui.UpdateActiveViewAll();
    }

    public void OnBgmCheck() => EnableBgm(m_Option.isBgm = !m_Option.isBgm);

    public void OnSfxCheck() => EnableSfx(m_Option.isSfx = !m_Option.isSfx);

    public void OnVibrationCheck() => EnableVibration(m_Option.isVibration = !m_Option.isVibration);

    public void OnPushCheck() => EnablePush(m_Option.isPush = !m_Option.isPush);

    // Read by the matching screen when a search starts.
    public void OnOnlineCheck() => m_Online.Show(m_Option.isOnlineOpponets = !m_Option.isOnlineOpponets);

    public void EnableBgm(bool isOn)
    {
        m_Bgm.Show(isOn);
        Sound.EnableBgm(isOn);
    }

    public void EnableSfx(bool isOn)
    {
        m_Sfx.Show(isOn);
        Sound.EnableSfx(isOn);
    }

    // Vibration and notifications are read where they are used; the screen only shows the mark.
    public void EnableVibration(bool isOn) => m_Vibration.Show(isOn);

    public void EnablePush(bool isOn) => m_Push.Show(isOn);
}
