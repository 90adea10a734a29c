using System.Globalization;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.UI;
using Fletch.Services.Ranking;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;
using Fletch.UI.Screens.Shop;

namespace Fletch.UI.Screens.Ranking;

// The coins of the player's final rank in the last event: the claim is stored first, the coins are paid only
// when it is, so the reward is neither lost nor paid twice.
public partial class UIArenaRankingRewardPopup : UIView
{
    public const int DescText = 5058;

    public Text? quantity;
    public Text? desc;
    public Button? getRewardBtn;

    private int m_Rank;

    public int rank => m_Rank;

    public override void InitView() => UILobbyBuild.Wire(getRewardBtn, OnGetRewardClick);

    public override void ShowView(bool isNew) => gameObject.SetActive(true);

    public override void HideView() => gameObject.SetActive(false);

    public void Open(int rank)
    {
        m_Rank = rank;
        var band = TBManager.Instance.GetArenaRankingReward(rank);
        if (quantity is not null) quantity.text = UtilLocal.Number(band?.rewardCount ?? 0);
        if (desc is not null) desc.text = UtilLocal.Get(DescText, rank);
    }

    public void OnGetRewardClick()
    {
        if (getRewardBtn is not null) getRewardBtn.interactable = false;
        if (TBManager.Instance.GetArenaRankingReward(m_Rank) is not { } band) return;
        var app = AppManager.Instance;
        ArenaRankingController.Instance.ReceiveReward(app.user.uniqueId, _ =>
        {
            app.user.userInfo.coin += band.rewardCount;
            app.SaveAppLocalData();
            UIGetCoinReward.RefreshTopBar();
            UIManager.Instance.RemoveView(this);
        });
    }
}
