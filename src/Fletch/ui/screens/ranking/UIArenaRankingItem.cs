using System.Globalization;
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Ranking;

// One line of the ranking: rank, picture, name, flag and total. An empty line shows "-" and the default picture.
public class UIArenaRankingItem : Behaviour
{
    public const string DefaultPicture = "User_Default";

    // The champion's line has no rank column.
    private Text? m_Rank;
    private Image m_UserImage = null!;
    private Text m_UserName = null!;
    private Image m_Country = null!;
    private Text m_Score = null!;
    // The view that built it; its managers are read when used, once the view manager has handed them.
    private UIView m_Owner = null!;

    public Text? rank => m_Rank;
    public Image userImage => m_UserImage;
    public Text userName => m_UserName;
    public Text score => m_Score;

    public void UpdateUI(long ranking, string url, string name, string countryCode, long total)
    {
        SetRank(ranking.ToString(CultureInfo.InvariantCulture));
        var resources = m_Owner.services.Resources;
        resources.RequestUserImage(m_UserImage, url);
        m_UserName.text = name;
        m_Country.gameObject.SetActive(true);
        m_Country.sprite = resources.GetFlag(countryCode);
        m_Score.text = total.ToString("N0", CultureInfo.InvariantCulture);
    }

    public void ShowEmpty()
    {
        SetRank("-");
        m_UserImage.sprite = ArtSprites.Named(DefaultPicture);
        m_UserName.text = "-";
        m_Country.gameObject.SetActive(false);
        m_Score.text = "-";
    }

    private void SetRank(string text)
    {
        if (m_Rank is not null) m_Rank.text = text;
    }

    // A line `width` wide: rank, picture, name, flag, total; without `rankInk` there is no rank column and the total
    // goes under the name.
    public static UIArenaRankingItem Build(UIView owner, Transform parent, string name, Vector2 offset, float width, float height, Color ink, Color? rankInk)
    {
        var line = UIBuild.Element(name, parent);
        UIBuild.Place(line, UIAnchor.Centre, offset, new Vector2(width, height));
        var item = line.gameObject.AddComponent<UIArenaRankingItem>();
        item.m_Owner = owner;
        var ranked = rankInk is not null;
        if (rankInk is { } rankColor) item.m_Rank = Label("Rank", line, UIStyle.Button, rankColor, UIAnchor.Left, new Vector2(46f, 0f), new Vector2(64f, 44f));
        var x = ranked ? 112f : 140f;
        item.m_UserImage = Picture("Picture", line, DefaultPicture, UIAnchor.Left, new Vector2(x, 0f), new Vector2(58f, 58f));
        item.m_UserName = Label("Name", line, UIStyle.Body, ink, UIAnchor.Left, new Vector2(x + 150f, ranked ? 0f : 14f), new Vector2(220f, 40f), TextAnchor.MiddleLeft);
        item.m_Country = Picture("Flag", line, "flag_world", UIAnchor.Left, new Vector2(x + 290f, ranked ? 0f : 14f), new Vector2(44f, 32f));
        item.m_Score = ranked
            ? Label("Score", line, UIStyle.Button, ink, UIAnchor.Right, new Vector2(-90f, 0f), new Vector2(160f, 40f), TextAnchor.MiddleRight)
            : Label("Score", line, UIStyle.Button, UIStyle.LightGold, UIAnchor.Left, new Vector2(x + 150f, -22f), new Vector2(220f, 40f), TextAnchor.MiddleLeft);
        return item;
    }
}
