using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Services;
using Fletch.Services.Ranking;

namespace Fletch.UI.Framework;

// Every screen and popup. The render option and the popup flags belong to the template, set by its builder.
public class UIView : Behaviour
{
    public enum ViewRenderOption
    {
        Opaque = 0,
        Transparent = 1,
    }

    private ViewRenderOption m_ViewRenderOption;
    private bool m_IsPopup;
    private bool m_IsPopup2;

    // Each instance owns its maps; a copy made from a template must not share the template's.
    [NonSerialized] private Dictionary<string, object?>? m_InMessage = new();
    [NonSerialized] private Dictionary<string, object?> m_OutMessage = new();

    // Set by the view manager that opens the view; a view made elsewhere uses the running game's managers.
    [NonSerialized] private GameServices? m_Services;

    public Action<Dictionary<string, object?>>? ReturnCallback;

    public GameServices services { get => m_Services ?? GameServices.Running; set => m_Services = value; }

    // What a widget built inside a view uses: the services of the nearest view around it, else of the view manager
    // it sits under (its overlays), else the running game's. Asked when used, as a copy gets its view's services
    // only after it is made.
    public static GameServices ServicesAround(Component widget) =>
        widget.GetComponentInParent<UIView>()?.services ?? widget.GetComponentInParent<UIManager>()?.services ?? GameServices.Running;

    // The managers the view uses, each reached only this way.
    protected UIManager Ui => services.Ui;
    protected AppManager App => services.App;
    protected TBManager Tables => services.Tables;
    protected ResourceManager Resources => services.Resources;
    protected LocalManager Texts => services.Texts;
    protected AdsManager Ads => services.Ads;
    protected InAppManager Store => services.Store;
    protected TutorialManager Tutorials => services.Tutorials;
    protected SoundManager Sound => services.Sound;
    protected GamesServiceManager GamesService => services.GamesService;
    protected ArenaRankingController ArenaRanking => services.ArenaRanking;
    protected RemoteConfigManager RemoteConfig => services.RemoteConfig;

    public ViewRenderOption renderOption { get => m_ViewRenderOption; set => m_ViewRenderOption = value; }

    public bool isPopup => m_IsPopup;

    public bool isPopup2 => m_IsPopup2;

    public Dictionary<string, object?>? inMessage { get => m_InMessage; set => m_InMessage = value; }

    public Dictionary<string, object?> outMessage { get => m_OutMessage; set => m_OutMessage = value ?? new(); }

    // The designer's settings of a template: how it covers what lies beneath and on which popup layer it lives.
    public void SetTemplate(ViewRenderOption option, bool popup = false, bool popup2 = false)
    {
        m_ViewRenderOption = option;
        m_IsPopup = popup;
        m_IsPopup2 = popup2;
    }

    public virtual void InitView()
    {
    }

    public virtual void ShowView(bool isNew)
    {
    }

    public virtual void HideView()
    {
    }

    public virtual void RemoveView()
    {
    }

    // True lets the manager close the view; false means the view handled the key itself.
    public virtual bool AndroidBackClick() => true;

    // The Enter key on the front view: a popup presses its main button; false when the view has none.
    public virtual bool ConfirmKey() => false;
}
