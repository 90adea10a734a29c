using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Fiveplayer;

// A rank badge of a five-player panel or result row, with the portrait inside.
public class UIPVP5PlayerRankBadge : Behaviour
{
    private Image m_UserImage = null!;

    public Image userImage => m_UserImage;

    // The badge colour of each rank, 1 to 5: the podium's three metals, then everyone else's.
    public static Color RankColor(int rank) => rank switch { 1 => UIStyle.Gold, 2 => UIStyle.Silver, 3 => UIStyle.Bronze, _ => MatchLook.Others };

    // A round badge with the rank number and the portrait inside.
    public static UIPVP5PlayerRankBadge Build(string name, Transform parent, int rank, Vector2 position, float size)
    {
        var ring = UIBuild.Fill(name, parent, RankColor(rank), UIStyle.Disc);
        ring.type = Image.Type.Simple;
        ring.raycastTarget = false;
        UIBuild.Place(ring.rectTransform, UIAnchor.Left, position, new Vector2(size, size));
        var portrait = Picture("userImage", ring.transform, "User_Default", UIAnchor.Centre, Vector2.Zero, new Vector2(size * 0.72f, size * 0.72f));
        if (rank > 0)
        {
            var chip = UIBuild.Fill("RankChip", ring.transform, RankColor(rank), UIStyle.Disc);
            chip.type = Image.Type.Simple;
            chip.raycastTarget = false;
            UIBuild.Place(chip.rectTransform, UIAnchor.BottomLeft, new Vector2(size * 0.12f, size * 0.12f), new Vector2(size * 0.42f, size * 0.42f));
            var number = UIBuild.Label("Rank", chip.transform, (int)(size * 0.3f), rank <= 3 ? UIStyle.Ink : Color.white);
            UIBuild.Stretch(number.rectTransform);
            number.text = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        var badge = ring.gameObject.AddComponent<UIPVP5PlayerRankBadge>();
        badge.m_UserImage = portrait;
        return badge;
    }
}
