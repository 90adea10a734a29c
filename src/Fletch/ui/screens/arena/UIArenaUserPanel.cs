using System.Globalization;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;

namespace Fletch.UI.Screens.Arena;

// One archer's card on the matching and result screens: picture, flag, name, trophies and the fee put in the pot.
public class UIArenaUserPanel : Behaviour
{
    public Image? userImage;
    public Image? country;
    public Text? userName;
    public Text? trophy;
    public Text? fee;
    public GameObject? feeRoot;
    public GameObject? trophyRoot;
    public GameObject? countryRoot;

    public void Show(UserInfo info, long shownTrophy)
    {
        if (userName is not null) userName.text = info.userName;
        SetTrophy(shownTrophy);
        if (country is not null) country.sprite = ResourceManager.Instance.GetFlag(info.country);
        if (userImage is not null) ResourceManager.Instance.RequestUserImage(userImage, info.image);
    }

    public void SetTrophy(long value)
    {
        if (trophy is not null) trophy.text = value.ToString("N0", CultureInfo.InvariantCulture);
    }

    public void SetFee(long value)
    {
        if (fee is not null) fee.text = value.ToString("N0", CultureInfo.InvariantCulture);
    }

    // While the search runs the opponent's card has only its spinning picture and the searching line.
    public void ShowSearching()
    {
        if (userName is not null) userName.text = UtilLocal.Get(13132);
        if (trophy is not null) trophy.text = "0";
        SetDetails(false);
    }

    public void SetDetails(bool shown)
    {
        feeRoot?.SetActive(shown);
        trophyRoot?.SetActive(shown);
        countryRoot?.SetActive(shown);
    }
}
