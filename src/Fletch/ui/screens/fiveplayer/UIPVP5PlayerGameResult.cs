/*
 * Shows the final ranking, settles the player's coins and leads back to the rooms. InitView wires
 * the clicks of the buttons that Build made; Open then fills the rows, keeps the settled reward in
 * m_GetReward and starts CoButtons, which picks the buttons by that amount. Without a reward the
 * only way on is the normal button, straight to GoLobby. With one, either the finished ad or the
 * refusal goes through CollectCoins, which shows the top bar, waits and then calls GoLobby.
 */
using System.Collections;
using System.Globalization;
using Fletch.App;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Engine.UI;
using Fletch.Modes.Multi;
using Fletch.Services;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Fiveplayer;

// The five-player result: the final ranking, the coins of the player's rank, and the offer to double them.
public partial class UIPVP5PlayerGameResult : UIView
{
    public const string AdPlacement = "2x_pvp5player_ads";
    /// <summary>
    /// Seconds the ad offer stands alone before the refusal button joins it.
    /// </summary>
    public const float NoThanksDelay = 1f;
    /// <summary>
    /// Seconds between showing the top bar and its shake, after which the screen leaves.
    /// </summary>
    public const float CoinArrivalSeconds = 0.8f;
    public const float LoadingFade = 0.6f;

    private readonly List<UIPVP5PlayerGameResultPlayer> m_ResultPlayers = new();
    private RectTransform m_CashCurPos = null!;
    private GameObject m_RewardRoot = null!;
    private Text m_RewardValue = null!;
    private Button m_Ad2xBtn = null!;
    private Button m_NoThanksBtn = null!;
    private Button m_NormalBtn = null!;

    public GameObject rewardRoot => m_RewardRoot;
    public Text rewardValue => m_RewardValue;
    public Button ad2xBtn => m_Ad2xBtn;
    public Button noThanksBtn => m_NoThanksBtn;
    public Button normalBtn => m_NormalBtn;
    // The ranked rows, top to bottom.
    public IReadOnlyList<UIPVP5PlayerGameResultPlayer> resultPlayers => m_ResultPlayers;
    /// <summary>
    /// What Settle returned for this match, before any doubling; the ad, the button choice and the
    /// reward plate all depend on it.
    /// </summary>
    private int m_GetReward;
    private Coroutine? m_Buttons;

    public int getReward => m_GetReward;

    public override void InitView()
    {
        m_Ad2xBtn.onClick.AddListener(OnAd2xClick);
        m_NoThanksBtn.onClick.AddListener(OnNoThanksClick);
        m_NormalBtn.onClick.AddListener(OnNormalClick);
    }

    public override void ShowView(bool isNew) => gameObject.SetActive(true);

    public override void HideView() => gameObject.SetActive(false);

    /// <summary>
    /// Back stands for whichever closing button is shown. While the ad offer is alone, or once the
    /// coins are being collected, neither is shown and nothing is pressed.
    /// </summary>
    public override bool AndroidBackClick()
    {
        if (m_NormalBtn.IsShown()) OnNormalClick();
        else if (m_NoThanksBtn.IsShown()) OnNoThanksClick();
        return false;
    }

    // The list is sorted, highest total first.
    public void Open(IReadOnlyList<PVPGame5PlayerController.Player> players)
    {
        var user = App.user;
        var record = user.pvp5PlayerGame.GetTable();
        var ranks = PVPGame5PlayerController.SharedRanks(players.Select(p => p.totalScore).ToList());
        // Stops at the shorter of the two lists: players beyond the last row are not drawn, and
        // rows beyond the last player keep their template look.
        for (var i = 0; i < players.Count && i < m_ResultPlayers.Count; i++)
        {
            var p = players[i];
            var row = m_ResultPlayers[i];
            row.UpdateUI(ranks[i], p.totalScore, p.userName, p.userImage, p.country, p.isMe);
            // UpdateUI has already hidden the reward box from rank 4 down, so the number written
            // here is seen on the podium rows only.
            row.ShowReward(PVP5PlayerSettlement.RewardOf(record, ranks[i]));
        }
        m_GetReward = PVP5PlayerSettlement.Settle(user, players);
        if (m_GetReward > 0) App.SaveAppLocalData();
        m_RewardRoot.SetActive(m_GetReward > 0);
        WriteReward(m_GetReward);
        m_Buttons = StartCoroutine(CoButtons());
    }

    public void OnNormalClick()
    {
        // Hidden before leaving, so that Back no longer finds a shown button and cannot leave a
        // second time.
        m_NormalBtn.SetShown(false);
        GoLobby();
    }

    public void OnAd2xClick()
    {
        var ads = Ads;
        var ui = Ui;
        // With no video ready the player gets the error and the buttons stay, so the offer can be
        // tried again or refused.
        if (!ads.IsRewardVideoLoaded())
        {
            ui.ShowAdRewardError(ads.GetRewardError());
            return;
        }
        ads.ShowRewardVideo(success =>
        {
            // An ad that was not completed pays nothing and also leaves the buttons as they were.
            if (!success)
            {
                ui.ShowBasicToast(UtilLocal.Get(2002));
                return;
            }
            var app = App;
            // Adds the reward one more time, while the label shows the doubled sum: for a reward
            // of 50 the balance grows by 50 here and the label reads 100.
            app.user.userInfo.coin += m_GetReward;
            app.SaveAppLocalData();
            WriteReward(m_GetReward * 2);
            HideButtons();
            CollectCoins();
        }, AdPlacement);
    }

    public void OnNoThanksClick()
    {
        // If this is called before the delay ends, a running CoButtons would show the refusal
        // button again after it was hidden below.
        if (m_Buttons is not null) StopCoroutine(m_Buttons);
        m_Ad2xBtn.SetShown(false);
        m_NoThanksBtn.SetShown(false);
        CollectCoins();
    }

    private IEnumerator CoButtons()
    {
        // The template leaves all three buttons on, so each choice starts from none shown.
        HideButtons();
        if (m_GetReward <= 0)
        {
            m_NormalBtn.SetShown(true);
            yield break;
        }
        m_Ad2xBtn.SetShown(true);
        yield return new WaitForSeconds(NoThanksDelay);
        m_NoThanksBtn.SetShown(true);
    }

    // The top bar comes in, counts the new coins up, and the screen leaves for the lobby.
    private void CollectCoins()
    {
        var ui = Ui;
        ui.ShowLobbyTop();
        StartCoroutine(CoCollect());
    }

    private IEnumerator CoCollect()
    {
        yield return new WaitForSeconds(CoinArrivalSeconds);
        // If the top bar has no UILobbyTop component the shake is skipped, and the screen still
        // leaves.
        Ui.lobbyTop.GetComponent<UILobbyTop>()?.UpdateShake();
        GoLobby();
    }

    private void GoLobby() => FivePlayerScreens.LeaveToRooms(services, LoadingFade);

    private void HideButtons()
    {
        m_Ad2xBtn.SetShown(false);
        m_NoThanksBtn.SetShown(false);
        m_NormalBtn.SetShown(false);
    }

    private void WriteReward(int coins)
    {
        m_RewardValue.text = "+" + UtilLocal.Number(coins);
    }
}
