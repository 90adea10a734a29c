using Fletch.App;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Lobby;

// The compact coin counter placed inside popups; it counts like the top bar.
public partial class UITopMini : Behaviour
{
    private Text m_CoinValue = null!;

    private Tween? m_coinTween;
    private long m_oldCoin = -1;

    public Text coinValue => m_CoinValue;

    // The popup's services: the counter is a piece of the popup that builds it.
    private GameServices services => UIView.ServicesAround(this);

    // Like the top bar's counter, a tap is the way to more coins.
    protected override void Awake() => UILobbyBuild.Wire(this, () => services.Ui.PushView(typeof(Shop.UIGetCoinPopup)));

    public void UpdateUI(bool isShake)
    {
        var coin = services.App.user.userInfo.coin;
        if (coin == m_oldCoin) return;
        if (isShake)
        {
            m_coinTween = UICurrencyCount.Animate(m_CoinValue, Math.Max(m_oldCoin, 0), coin, m_coinTween);
            services.Ui.PlayEffect(UILobbyTop.GoldUpSound);
        }
        else m_CoinValue.text = UICurrencyCount.Format(coin);
        m_oldCoin = coin;
    }
}
