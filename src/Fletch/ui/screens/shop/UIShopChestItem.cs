using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Shop;

// One chest offer of the shop: its chest-shop record and chest quality are screen configuration.
public class UIShopChestItem : Behaviour
{
    public int shopId;
    public ChestQuality chestQuality;
    public Text? title;
    public Image? chestIcon;
    public GameObject? cashRoot;
    public Text? cashDesc;
    public GameObject? adRoot;
    public Text? adDesc;
    public Button? button;
    public GameObject? badge;
    public GameObject? freeRoot;

    // Replaces the entry's tap handler, so a refresh never stacks a second purchase on one tap.
    public void SetClick(Action click)
    {
        if (button is null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(click);
    }
}
