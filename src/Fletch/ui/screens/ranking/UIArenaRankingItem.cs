using System.Globalization;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Ranking;

// One line of the ranking: rank, picture, name, flag and total. An empty line shows "-" and the default picture.
public class UIArenaRankingItem : Behaviour
{
    public const string DefaultPicture = "User_Default";

    public Text? rank;
    public Image? userImage;
    public Text? userName;
    public Image? country;
    public Text? score;

    public void UpdateUI(long ranking, string url, string name, string countryCode, long total)
    {
        SetText(rank, ranking.ToString(CultureInfo.InvariantCulture));
        if (userImage is not null) ResourceManager.Instance.RequestUserImage(userImage, url);
        SetText(userName, name);
        if (country is not null)
        {
            country.gameObject.SetActive(true);
            country.sprite = ResourceManager.Instance.GetFlag(countryCode);
        }
        SetText(score, total.ToString("N0", CultureInfo.InvariantCulture));
    }

    public void ShowEmpty()
    {
        SetText(rank, "-");
        if (userImage is not null) userImage.sprite = ArtSprites.Named(DefaultPicture);
        SetText(userName, "-");
        country?.gameObject.SetActive(false);
        SetText(score, "-");
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
