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

    private Text m_Quantity = null!;
    private Text m_Desc = null!;
    private Button m_GetRewardBtn = null!;

    private int m_Rank;

    public int rank => m_Rank;
    public Text quantity => m_Quantity;
    public Text desc => m_Desc;
    public Button getRewardBtn => m_GetRewardBtn;

    public override void InitView() => UILobbyBuild.Wire(m_GetRewardBtn, OnGetRewardClick);

    public override void ShowView(bool isNew) => gameObject.SetActive(true);

    public override void HideView() => gameObject.SetActive(false);

    public void Open(int rank)
    {
        m_Rank = rank;
        var band = Tables.GetArenaRankingReward(rank);
        m_Quantity.text = UtilLocal.Number(band?.rewardCount ?? 0);
        m_Desc.text = UtilLocal.Get(DescText, rank);
    }

    public void OnGetRewardClick()
    {
        m_GetRewardBtn.interactable = false;
        if (Tables.GetArenaRankingReward(m_Rank) is not { } band) return;
        var app = App;
        ArenaRanking.ReceiveReward(app.user.uniqueId, _ =>
        {
            app.user.userInfo.coin += band.rewardCount;
            app.SaveAppLocalData();
            UIGetCoinReward.RefreshTopBar(services);
            Ui.RemoveView(this);
        });
    }
}
