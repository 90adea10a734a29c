using System.Globalization;
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Arena;

// One archer's card on the matching and result screens: picture, flag, name, trophies and the fee put in the pot.
public class UIArenaUserPanel : Behaviour
{
    private static readonly Vector2 CardSize = new(300f, 420f);
    // Two cards side by side stand this far either side of the middle, with the totals under them.
    public const float PairX = 170f;
    private static readonly Vector2 RingSize = new(170f, 170f);
    private static readonly Vector2 PictureSize = new(150f, 150f);
    private static readonly Vector2 FlagSize = new(48f, 34f);
    private static readonly Vector2 LineSize = new(270f, 36f);
    private static readonly Vector2 TrophyLineSize = new(270f, 40f);
    private static readonly Vector2 FeeSize = new(240f, 56f);
    private static readonly Vector2 IconSize = new(36f, 36f);

    private Image m_UserImage = null!;
    private Image m_Country = null!;
    private Text m_UserName = null!;
    private Text m_Trophy = null!;
    private Text m_Fee = null!;
    private GameObject m_FeeRoot = null!;
    private GameObject m_TrophyRoot = null!;
    private GameObject m_CountryRoot = null!;
    // The view that built it; its managers are read when used, once the view manager has handed them.
    private UIView m_Owner = null!;

    public Image userImage => m_UserImage;
    public Text userName => m_UserName;
    public Text trophy => m_Trophy;

    public void Show(UserInfo info, long shownTrophy)
    {
        m_UserName.text = info.userName;
        SetTrophy(shownTrophy);
        var resources = m_Owner.services.Resources;
        m_Country.sprite = resources.GetFlag(info.country);
        resources.RequestUserImage(m_UserImage, info.image);
    }

    public void SetTrophy(long value) => m_Trophy.text = value.ToString("N0", CultureInfo.InvariantCulture);

    public void SetFee(long value) => m_Fee.text = value.ToString("N0", CultureInfo.InvariantCulture);

    // While the search runs the opponent's card has only its spinning picture and the searching line.
    public void ShowSearching()
    {
        m_UserName.text = UtilLocal.Get(13132);
        m_Trophy.text = "0";
        SetDetails(false);
    }

    public void SetDetails(bool shown)
    {
        m_FeeRoot.SetActive(shown);
        m_TrophyRoot.SetActive(shown);
        m_CountryRoot.SetActive(shown);
    }

    // A dark card: the picture in a ring of the archer's colour, the flag, name and trophies under it, and the fee
    // it pays below. The picture's ring is returned so the matching screen can spin pictures inside it.
    public static (UIArenaUserPanel Panel, RectTransform Ring) Build(UIView owner, string name, Transform parent, Vector2 position, Color color)
    {
        var face = UIBuild.Panel(name, parent, CardSize, dark: true);
        UIBuild.Place((RectTransform)face.parent!, UIAnchor.Centre, position, CardSize);
        var panel = face.gameObject.AddComponent<UIArenaUserPanel>();
        panel.m_Owner = owner;
        var ring = UIBuild.Fill("Ring", face, color, UIStyle.Disc);
        ring.type = Image.Type.Simple;
        ring.raycastTarget = false;
        UIBuild.Place(ring.rectTransform, UIAnchor.Top, new Vector2(0f, -110f), RingSize);
        panel.m_UserImage = Picture("userImage", ring.rectTransform, "User_Default", UIAnchor.Centre, Vector2.Zero, PictureSize);
        var flag = UIBuild.Element("countryRoot", face);
        UIBuild.Place(flag, UIAnchor.Top, new Vector2(0f, -220f), FlagSize);
        panel.m_CountryRoot = flag.gameObject;
        panel.m_Country = Picture("country", flag, "flag_world", UIAnchor.Centre, Vector2.Zero, FlagSize);
        panel.m_UserName = Label("userName", face, UIStyle.Body, Color.white, UIAnchor.Top, new Vector2(0f, -262f), LineSize);
        var trophies = UIBuild.Element("trophyRoot", face);
        UIBuild.Place(trophies, UIAnchor.Top, new Vector2(0f, -304f), TrophyLineSize);
        panel.m_TrophyRoot = trophies.gameObject;
        Picture("Trophy", trophies, "UI_Trophy", UIAnchor.Centre, new Vector2(-50f, 0f), IconSize);
        panel.m_Trophy = Label("trophy", trophies, UIStyle.Body, UIStyle.LightGold, UIAnchor.Centre, new Vector2(30f, 0f), new Vector2(120f, 36f), TextAnchor.MiddleLeft, "0");
        var fee = UIBuild.Fill("feeRoot", face, UIStyle.InkWell, UIStyle.PanelShape);
        fee.raycastTarget = false;
        UIBuild.Place(fee.rectTransform, UIAnchor.Bottom, new Vector2(0f, 50f), FeeSize);
        panel.m_FeeRoot = fee.gameObject;
        Picture("Coin", fee.rectTransform, "Icon_Gold", UIAnchor.Left, new Vector2(36f, 0f), new Vector2(40f, 40f));
        panel.m_Fee = Label("fee", fee.rectTransform, UIStyle.Button, Color.white, UIAnchor.Centre, new Vector2(20f, 0f), new Vector2(160f, 44f), text: "0");
        return (panel, ring.rectTransform);
    }
}
