using Fletch.App;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Lobby;

// The top bar of every main screen: the two currency counters, which count up when they change. It has no
// restore button: the device keychain such a button would read belongs to another platform.
public partial class UILobbyTop : Behaviour
{
    // The view manager's, handed when it builds the bars.
    private GameServices m_Services = null!;

    public const string GoldUpSound = "se_gold_up";

    private Image m_CoinIcon = null!;
    private Text m_CoinValue = null!;
    private Text m_CashValue = null!;
    private Button m_CoinBtn = null!;
    private Button m_CashBtn = null!;

    private Tween? m_CoinTween;
    private Tween? m_CashTween;
    private long m_OldCoin = -1;
    private long m_OldCash = -1;

    public Image coinIcon => m_CoinIcon;
    public Text coinValue => m_CoinValue;
    public Text cashValue => m_CashValue;
    public Button cashBtn => m_CashBtn;

    protected override void Awake()
    {
        UILobbyBuild.Wire(m_CoinBtn, OnCoinShopClick);
        UILobbyBuild.Wire(m_CashBtn, OnCashShopClick);
    }

    public void UpdateUI(bool isShake)
    {
        var info = m_Services.App.user.userInfo;
        if (isShake) Shake(info.coin, info.cash);
        else WriteAtOnce(info.coin, info.cash);
    }

    // Reward popups call this after a currency change.
    public void UpdateShake() => UpdateUI(true);

    // The cash counter's "+" opens the shop with its cash packs on top.
    public void OnCashShopClick()
    {
        Bottom()?.ShowShopGotoCash();
        Shop.UICashShopPopup.Open(m_Services.Ui);
    }

    public void OnCoinShopClick() => Bottom()?.ShowShopGotoCoin();

    private void WriteAtOnce(long coin, long cash)
    {
        if (coin != m_OldCoin) m_CoinValue.text = UICurrencyCount.Format(coin);
        if (cash != m_OldCash) m_CashValue.text = UICurrencyCount.Format(cash);
        m_OldCoin = coin;
        m_OldCash = cash;
    }

    private void Shake(long coin, long cash)
    {
        var changed = false;
        if (coin != m_OldCoin)
        {
            m_CoinTween = UICurrencyCount.Animate(m_CoinValue, Math.Max(m_OldCoin, 0), coin, m_CoinTween);
            m_OldCoin = coin;
            changed = true;
        }
        if (cash != m_OldCash)
        {
            m_CashTween = UICurrencyCount.Animate(m_CashValue, Math.Max(m_OldCash, 0), cash, m_CashTween);
            m_OldCash = cash;
            changed = true;
        }
        if (changed) m_Services.Ui.PlayEffect(GoldUpSound);
    }

    private UILobbyBottom? Bottom() => m_Services.Ui.lobbyBottom.GetComponent<UILobbyBottom>();
}
