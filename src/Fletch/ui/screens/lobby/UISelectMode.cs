/*
 * Runs the lobby's mode buttons and keeps the hunt's play count and the stage line up to date.
 * Awake wires the buttons, OnEnable redraws through Show, and Update watches the hunt's refill
 * clock every frame. The stage, arena and five-player buttons only push a screen, while the hunt
 * button spends a play and starts its game directly. All figures come from the user's profile,
 * reached through the owner's services, so the owner must be set before the widget is activated.
 */
using System.Globalization;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.Assets;

namespace Fletch.UI.Screens.Lobby;

// The mode entries inside the lobby: the stage ladder, the arena, the hunt with its daily plays, the five-player match.
public partial class UISelectMode : Behaviour
{
    // The lobby that holds the widget; a copy of the lobby holds its own copy.
    private UIView m_Owner = null!;

    private GameServices Services => m_Owner.services;

    public const float HuntLoadingIn = 0.1f;
    private const int StageText = 13008;
    public const float HuntLoadingOut = 0.6f;
    private const float CountBesideCaption = 30f;

    private readonly List<GameObject> m_HuntGameBtnEffects = new();
    private Text m_HuntPlayCount = null!;
    private Text m_StageNum = null!;
    private GameObject m_HuntLimitText = null!;
    private Button m_StageBtn = null!;
    private Button m_ArenaBtn = null!;
    private Button m_HuntBtn = null!;
    private Button m_Pvp5Btn = null!;

    public IReadOnlyList<GameObject> huntGameBtnEffects => m_HuntGameBtnEffects;
    public Text huntPlayCount => m_HuntPlayCount;
    public GameObject huntLimitText => m_HuntLimitText;
    public Button stageBtn => m_StageBtn;
    public Button arenaBtn => m_ArenaBtn;
    public Button huntBtn => m_HuntBtn;
    public Button pvp5Btn => m_Pvp5Btn;

    protected override void Awake()
    {
        UILobbyBuild.Wire(m_StageBtn, OnGameStageClick);
        UILobbyBuild.Wire(m_ArenaBtn, OnGameClassicPVPClick);
        UILobbyBuild.Wire(m_HuntBtn, OnGameHuntClick);
        UILobbyBuild.Wire(m_Pvp5Btn, OnPVP5Click);
    }

    protected override void OnEnable() => Show();

    /// <summary>
    /// Redraws everything from the profile. With no play left it still writes the count, zero of
    /// the maximum, which the next Update replaces with the countdown.
    /// </summary>
    public void Show()
    {
        var hunt = Services.App.user.huntGame;
        WriteCount(hunt.playCount);
        var noneLeft = hunt.playCount <= 0;
        foreach (var effect in m_HuntGameBtnEffects) effect.SetActive(noneLeft);
        m_HuntLimitText.SetActive(!noneLeft);
        // The refill countdown stands alone in the middle; a play left reads after its caption.
        var spot = m_HuntPlayCount.rectTransform;
        spot.anchoredPosition = spot.anchoredPosition with { X = noneLeft ? 0f : CountBesideCaption };
        WriteStage();
    }

    /// <summary>
    /// Refills the plays once the wait has run out, then rewrites the countdown while none are
    /// left. The order matters: after a refill the second test sees the new count and leaves the
    /// text from Show alone.
    /// </summary>
    protected override void Update()
    {
        var hunt = Services.App.user.huntGame;
        if (hunt.GetLeftTime() <= TimeSpan.Zero)
        {
            hunt.Reset();
            Show();
        }
        if (hunt.playCount <= 0) m_HuntPlayCount.text = hunt.GetTimeLeftString();
    }

    public void OnGameHuntClick()
    {
        var app = Services.App;
        if (app.user.huntGame.playCount <= 0)
        {
            // Out of plays: when the next one comes.
            Services.Ui.ShowBasicToast(app.user.huntGame.GetTimeLeftString());
            return;
        }
        // The play is spent and the profile saved before loading begins, so quitting during the
        // load does not give the play back.
        app.user.huntGame.UsePlayCount();
        app.user.huntGame.ResetStage();
        app.SaveAppLocalData();
        var ui = Services.Ui;
        ui.ShowLoaidng(true, HuntLoadingIn, null);
        // The game starts in the callback, once its controller is made, and the loading cover is
        // lifted only after that.
        app.CreateHuntGameController(_ =>
        {
            app.Retry();
            ui.HideLoading(HuntLoadingOut, null);
        });
    }

    public void OnGameStageClick() => UILobbyLinks.Of(gameObject.engine).Push(Services, UILobbyLinks.Screen.Challenge);

    public void OnGameClassicPVPClick() => UILobbyLinks.Of(gameObject.engine).Push(Services, UILobbyLinks.Screen.ArenaRooms);

    public void OnPVP5Click() => UILobbyLinks.Of(gameObject.engine).Push(Services, UILobbyLinks.Screen.PVP5PlayerRooms);

    // The stage the challenge button leads on to.
    private void WriteStage()
    {
        var cur = Services.App.user.stagePlay.GetCurStage();
        // Without a current stage the line is left blank; otherwise the stage's id is turned into
        // its number through the tables.
        m_StageNum.text = cur is null ? "" : UtilLocal.Get(StageText, Services.Tables.GetStageNum(cur.id));
    }

    /// <summary>
    /// Writes the plays left over the maximum, both in the culture of the chosen texts: with two
    /// left it reads "2 / " and then the maximum.
    /// </summary>
    private void WriteCount(int left)
    {
        m_HuntPlayCount.text = left.ToString(Services.Texts.culture) + " / " + Fletch.Profile.HuntGame.MaxPlayCount.ToString(Services.Texts.culture);
    }
}
