using Fletch.App;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Lobby;

// The top bar of every main screen: the two currency counters (which count up when they change) and the player.
public class UILobbyTop : Behaviour
{
    public const string GoldUpSound = "se_gold_up";

    // The player's picture, flag, name and trophies for bars that carry them; the lobby's own bar leaves them to the
    // lobby's player plate below it.
    public Image? userImage;
    public Image? countryImage;
    public Text? meName;
    public Text? meTrophy;
    public Image? coinIcon;
    public Text? coinValue;
    public Image? cashIcon;
    public Text? cashValue;
    public GameObject? restoreBtn;
    public Button? coinBtn;
    public Button? cashBtn;
    public Button? optionBtn;
    public Button? profileBtn;

    private Tween? m_CoinTween;
    private Tween? m_CashTween;
    private long m_OldCoin = -1;
    private long m_OldCash = -1;

    protected override void Awake()
    {
        UILobbyBuild.Wire(coinBtn, OnCoinShopClick);
        UILobbyBuild.Wire(cashBtn, OnCashShopClick);
        UILobbyBuild.Wire(optionBtn, OnOptionClick);
        UILobbyBuild.Wire(profileBtn, OnProfileClick);
    }

    protected override void OnEnable() => restoreBtn?.SetActive(false);

    public void UpdateUI(bool isShake)
    {
        var info = AppManager.Instance.user.userInfo;
        if (isShake) Shake(info.coin, info.cash);
        else WriteAtOnce(info.coin, info.cash);
        if (countryImage is not null) countryImage.sprite = ResourceManager.Instance.GetFlag(info.country);
        if (userImage is not null) ResourceManager.Instance.RequestUserImage(userImage, info.image);
        if (meName is not null) meName.text = info.userName;
        if (meTrophy is not null) meTrophy.text = UICurrencyCount.Format(info.trophy);
    }

    // Reward popups call this after a currency change.
    public void UpdateShake() => UpdateUI(true);

    // The cash counter's "+" opens the shop with its cash packs on top.
    public void OnCashShopClick()
    {
        Bottom()?.ShowShopGotoCash();
        Shop.UICashShopPopup.Open();
    }

    public void OnCoinShopClick() => Bottom()?.ShowShopGotoCoin();

    public void OnOptionClick() => UILobbyLinks.Of(gameObject.engine).Push(UILobbyLinks.Screen.Option);

    public void OnRestoreClick() => AppManager.Instance.LoadIosRestore();

    public void OnProfileClick() => UILobbyLinks.Of(gameObject.engine).Push(UILobbyLinks.Screen.ChangeNation);

    private void WriteAtOnce(long coin, long cash)
    {
        if (coin != m_OldCoin && coinValue is not null) coinValue.text = UICurrencyCount.Format(coin);
        if (cash != m_OldCash && cashValue is not null) cashValue.text = UICurrencyCount.Format(cash);
        m_OldCoin = coin;
        m_OldCash = cash;
    }

    private void Shake(long coin, long cash)
    {
        var changed = false;
        if (coin != m_OldCoin && coinValue is not null)
        {
            m_CoinTween = UICurrencyCount.Animate(coinValue, Math.Max(m_OldCoin, 0), coin, m_CoinTween);
            m_OldCoin = coin;
            changed = true;
        }
        if (cash != m_OldCash && cashValue is not null)
        {
            m_CashTween = UICurrencyCount.Animate(cashValue, Math.Max(m_OldCash, 0), cash, m_CashTween);
            m_OldCash = cash;
            changed = true;
        }
        if (changed) UIManager.Instance.PlayEffect(GoldUpSound);
    }

    private static UILobbyBottom? Bottom() => UIManager.Instance.lobbyBottom?.GetComponent<UILobbyBottom>();
}
