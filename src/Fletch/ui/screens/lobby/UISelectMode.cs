using System.Globalization;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.Assets;

namespace Fletch.UI.Screens.Lobby;

// The mode entries inside the lobby: the stage ladder, the arena, the hunt with its daily plays, the five-player match.
public class UISelectMode : Behaviour
{
    public const float HuntLoadingIn = 0.1f;
    private const int StageText = 13008;
    public const float HuntLoadingOut = 0.6f;
    private const float CountBesideCaption = 30f;

    public List<GameObject> huntGameBtnEffects = new();
    public Text? huntPlayCount;
    public Text? stageNum;
    public GameObject? huntLimitText;
    public Button? stageBtn;
    public Button? arenaBtn;
    public Button? huntBtn;
    public Button? pvp5Btn;

    protected override void Awake()
    {
        UILobbyBuild.Wire(stageBtn, OnGameStageClick);
        UILobbyBuild.Wire(arenaBtn, OnGameClassicPVPClick);
        UILobbyBuild.Wire(huntBtn, OnGameHuntClick);
        UILobbyBuild.Wire(pvp5Btn, OnPVP5Click);
    }

    protected override void OnEnable() => Show();

    public void Show()
    {
        var hunt = AppManager.Instance.user.huntGame;
        WriteCount(hunt.playCount);
        var noneLeft = hunt.playCount <= 0;
        foreach (var effect in huntGameBtnEffects) effect.SetActive(noneLeft);
        huntLimitText?.SetActive(!noneLeft);
        // The refill countdown stands alone in the middle; a play left reads after its caption.
        if (huntPlayCount is not null)
            huntPlayCount.rectTransform.anchoredPosition = new System.Numerics.Vector2(noneLeft ? 0f : CountBesideCaption, huntPlayCount.rectTransform.anchoredPosition.Y);
        WriteStage();
    }

    protected override void Update()
    {
        var hunt = AppManager.Instance.user.huntGame;
        if (hunt.GetLeftTime() <= TimeSpan.Zero)
        {
            hunt.Reset();
            Show();
        }
        if (hunt.playCount <= 0 && huntPlayCount is not null) huntPlayCount.text = hunt.GetTimeLeftString();
    }

    public void OnGameHuntClick()
    {
        var app = AppManager.Instance;
        if (app.user.huntGame.playCount <= 0)
        {
            // Out of plays: when the next one comes.
            UIManager.Instance.ShowBasicToast(app.user.huntGame.GetTimeLeftString());
            return;
        }
        app.user.huntGame.UsePlayCount();
        app.user.huntGame.ResetStage();
        app.SaveAppLocalData();
        var ui = UIManager.Instance;
        ui.ShowLoaidng(true, HuntLoadingIn, null);
        app.CreateHuntGameController(_ =>
        {
            app.Retry();
            ui.HideLoading(HuntLoadingOut, null);
        });
    }

    public void OnGameStageClick() => UILobbyLinks.Of(gameObject.engine).Push(UILobbyLinks.Screen.Challenge);

    public void OnGameClassicPVPClick() => UILobbyLinks.Of(gameObject.engine).Push(UILobbyLinks.Screen.ArenaRooms);

    public void OnPVP5Click() => UILobbyLinks.Of(gameObject.engine).Push(UILobbyLinks.Screen.PVP5PlayerRooms);

    // The stage the challenge button leads on to.
    private void WriteStage()
    {
        if (stageNum is null) return;
        var cur = AppManager.Instance.user.stagePlay.GetCurStage();
        stageNum.text = cur is null ? "" : UtilLocal.Get(StageText, TBManager.Instance.GetStageNum(cur.id));
    }

    private void WriteCount(int left)
    {
        if (huntPlayCount is not null) huntPlayCount.text = left.ToString(LocalManager.Instance.culture) + " / " + Fletch.Profile.HuntGame.MaxPlayCount.ToString(LocalManager.Instance.culture);
    }
}
