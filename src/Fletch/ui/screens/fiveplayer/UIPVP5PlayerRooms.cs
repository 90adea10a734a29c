/*
 * Shows the rewards and the plays left, and opens the waiting screen. ShowView redraws everything
 * from the user's data; Update watches the clock between redraws, resets the plays when the time
 * is up and calls ShowView again. Play is refused without plays left, and pressing it does not
 * spend one: the matching view does that once the match has been created.
 */
using System.Globalization;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Fiveplayer;

// The five-player rooms: the coins of the three podium ranks, the plays left (or the time to the next play), start.
public partial class UIPVP5PlayerRooms : UIView
{
    /// <summary>
    /// Text ids: the first is filled with the plays left and their maximum, the second with the
    /// time to the next play.
    /// </summary>
    private const int PlayCountText = 13009, NextPlayText = 13010;

    private Text m_Rank1RewardCount = null!;
    private Text m_Rank2RewardCount = null!;
    private Text m_Rank3RewardCount = null!;
    private Text m_PlayCount = null!;
    private Button m_PlayBtn = null!;
    private GameObject m_PlayEffect = null!;
    private UILockCtrl m_Lock5PlayerUI = null!;
    private Button m_BackBtn = null!;

    public Text rank1RewardCount => m_Rank1RewardCount;
    public Text rank2RewardCount => m_Rank2RewardCount;
    public Text rank3RewardCount => m_Rank3RewardCount;
    public Text playCount => m_PlayCount;
    public Button playBtn => m_PlayBtn;
    public GameObject playEffect => m_PlayEffect;
    public Button backBtn => m_BackBtn;
    public UILockCtrl lock5PlayerUI => m_Lock5PlayerUI;

    public override void InitView()
    {
        m_PlayBtn.onClick.AddListener(OnPlayClick);
        m_BackBtn.onClick.AddListener(OnBackClick);
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        var ui = Ui;
        ui.ShowLobbyTop();
        ui.ShowLobbyBottom();
        var app = App;
        var game = app.user.pvp5PlayerGame;
        var record = game.GetTable();
        // Without a table record all three rewards read as 0.
        SetText(m_Rank1RewardCount, record?.rank1Reward ?? 0);
        SetText(m_Rank2RewardCount, record?.rank2Reward ?? 0);
        SetText(m_Rank3RewardCount, record?.rank3Reward ?? 0);
        m_PlayCount.text = UtilLocal.Get(PlayCountText, game.playCount, (int)app.user.context.Tables.GetCommon(CommonId.PVP5PlayerGamePlayCountMax));
        var hasPlay = game.playCount > 0;
        m_PlayBtn.SetShown(hasPlay);
        // The opposite of the button: exactly one of the two is on.
        m_PlayEffect.SetActive(!hasPlay);
        var cur = app.user.stagePlay.GetCurStage();
        // A user with no current stage counts as stage 0.
        var stageNum = cur is null ? 0 : app.user.context.Tables.GetStageNum(cur.id);
        // The limit itself is still locked: with a limit of 10, stage 10 shows the lock and stage
        // 11 removes it.
        if (stageNum <= GlobalData.lock5Player) m_Lock5PlayerUI.Show(GlobalData.lock5Player);
        else m_Lock5PlayerUI.Hide();
    }

    public override void HideView() => gameObject.SetActive(false);

    protected override void Update()
    {
        var game = App.user.pvp5PlayerGame;
        var left = game.GetLeftTime();
        if (left <= TimeSpan.Zero)
        {
            // Reset comes before ShowView so that the redraw reads the renewed count. The return
            // then keeps the countdown below from writing over it in the same update.
            game.Reset();
            ShowView(true);
            return;
        }
        // The countdown replaces the count only while no plays are left; otherwise the text from
        // ShowView stands.
        if (game.playCount <= 0) m_PlayCount.text = UtilLocal.Get(NextPlayText, game.GetTimeLeftString());
    }

    public void OnPlayClick()
    {
        // Checked again here because the method is public and can be called while the button is
        // hidden.
        if (App.user.pvp5PlayerGame.playCount <= 0) return;
        // The wait starts only if the push really gave back the matching view; any other result is
        // ignored.
        if (Ui.PushView(typeof(UIPVP5PlayerMatching)) is UIPVP5PlayerMatching matching) matching.StartMatching();
    }

    public void OnBackClick() => Ui.RemoveView(this);

    private static void SetText(Text? label, int value)
    {
        if (label is not null) label.text = UtilLocal.Number(value);
    }
}
