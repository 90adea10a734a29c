using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Shop;

// One chest offer of the shop: its chest-shop record and chest quality are screen configuration.
public partial class UIShopChestItem : Behaviour
{
    private int m_ShopId;
    private ChestQuality m_ChestQuality;
    private Text m_Title = null!;
    private Image m_ChestIcon = null!;
    private GameObject m_CashRoot = null!;
    private Text m_CashDesc = null!;
    private GameObject m_AdRoot = null!;
    private Text m_AdDesc = null!;
    private Button m_Button = null!;
    private GameObject m_Badge = null!;
    private GameObject m_FreeRoot = null!;

    public int shopId => m_ShopId;
    public ChestQuality chestQuality => m_ChestQuality;
    public Text title => m_Title;
    public Image chestIcon => m_ChestIcon;
    public GameObject cashRoot => m_CashRoot;
    public Text cashDesc => m_CashDesc;
    public GameObject adRoot => m_AdRoot;
    public Text adDesc => m_AdDesc;
    public Button button => m_Button;
    public GameObject badge => m_Badge;
    public GameObject freeRoot => m_FreeRoot;

    // Replaces the entry's tap handler, so a refresh never stacks a second purchase on one tap.
    public void SetClick(Action click)
    {
        m_Button.onClick.RemoveAllListeners();
        m_Button.onClick.AddListener(click);
    }
}
