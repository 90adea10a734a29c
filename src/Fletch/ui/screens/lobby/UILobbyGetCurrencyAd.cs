/*
 * Chooses which free-currency offer the lobby badge shows and leads a tap to the matching part of
 * the shop. Start wires the button and calls Refresh, which reads a saved turn, flips it and picks
 * an offer that still has views. OnClick later relies on the choice kept in m_RewardType.
 */
using System.Globalization;
using Fletch.App;
using Fletch.UI.Framework;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Lobby;

// The lobby's free-currency badge: cash and coin offers take turns between lobby starts while both have views left.
public partial class UILobbyGetCurrencyAd : Behaviour
{
    // The lobby that holds the widget; a copy of the lobby holds its own copy.
    private UIView m_Owner = null!;

    private GameServices Services => m_Owner.services;

    public enum RewardType
    {
        None = 0,
        Coin = 1,
        Cash = 2,
    }

    public const int CoinShopId = 1;
    public const int CashShopId = 1;
    public const string CurRewardType = "cur_reward_type";

    private GameObject m_CoinRoot = null!;
    private GameObject m_CashRoot = null!;
    private Text m_CoinValue = null!;
    private Text m_CashValue = null!;
    private Button m_Button = null!;

    private RewardType m_RewardType;

    public RewardType rewardType => m_RewardType;
    public GameObject coinRoot => m_CoinRoot;
    public GameObject cashRoot => m_CashRoot;

    protected override void Start()
    {
        UILobbyBuild.Wire(m_Button, OnClick);
        Refresh();
    }

    // The offer leads to the shop, where the free rewards are.
    public void OnClick()
    {
        var bottom = Services.Ui.lobbyBottom.GetComponent<UILobbyBottom>();
        // None would also fall to the coin branch, but Refresh hides the badge in that case.
        // Without a bottom bar component the tap does nothing.
        if (m_RewardType == RewardType.Cash) bottom?.ShowShopGotoCash();
        else bottom?.ShowShopGotoCoin();
    }

    public void Refresh()
    {
        var stored = PlayerPrefs.GetInt(CurRewardType, 0);
        // The turn flips on every call, even when the other offer is shown. With 1 stored, no coin
        // views and 3 cash views, the coin arm fails, the third arm picks Cash, and 0 is saved so
        // that cash is tried first next time.
        PlayerPrefs.SetInt(CurRewardType, stored == 0 ? 1 : 0);
        var user = Services.App.user;
        var cashLeft = user.adsCashShop.viewCount > 0;
        var coinLeft = user.adsCoinShop.viewCount > 0;
        m_RewardType = (stored, cashLeft, coinLeft) switch
        {
            (0, true, _) => RewardType.Cash,
            (1, _, true) => RewardType.Coin,
            (_, true, _) => RewardType.Cash,
            (_, _, true) => RewardType.Coin,
            _ => RewardType.None,
        };
        // This also switches off the widget itself when no views are left, so a later call to
        // Refresh from outside is what brings it back.
        gameObject.SetActive(m_RewardType != RewardType.None);
        m_CashRoot.SetActive(m_RewardType == RewardType.Cash);
        m_CoinRoot.SetActive(m_RewardType == RewardType.Coin);
        m_CashValue.text = Views(user.adsCashShop.viewCount);
        m_CoinValue.text = Views(user.adsCoinShop.viewCount);
    }

    private static string Views(int count) => "x" + count.ToString(CultureInfo.InvariantCulture);
}
