using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Fiveplayer;

// The five-player screens' shared pieces: the colours of the podium, a plate with a name and a total, a rank badge.
public static class FivePlayerLook
{
    // The badge colour of each rank, 1 to 5.
    public static Color RankColor(int rank) => rank switch { 1 => UIStyle.Gold, 2 => UIStyle.Silver, 3 => UIStyle.Bronze, _ => MatchLook.Others };

    // A rounded plate, left-anchored inside its parent, with the name on the left and the total on the right.
    public static UIPVP5PlayerRankBg Plate(string name, Transform parent, Color color, Vector2 position, Vector2 size, int textSize)
    {
        var plate = UIBuild.Fill(name, parent, color, UIStyle.PanelShape);
        plate.raycastTarget = false;
        var rt = plate.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 0.5f);
        rt.pivot = new Vector2(0f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        // The name runs from past the badge to the score chip, so a narrowed plate keeps as much of it as fits.
        var chipWidth = textSize * 2.6f;
        var userName = UIBuild.Label("userName", rt, textSize, Color.white, TextAnchor.MiddleLeft);
        Anchor(userName.rectTransform, new Vector2(0f, 0f), Vector2.One, size.Y * 0.75f, chipWidth + 12f);
        userName.wrap = false;
        // The total sits on a dark chip at the plate's right end, so the orange of a running total reads on every plate.
        var chip = UIBuild.Fill("ScoreChip", rt, UIStyle.Ink.WithAlpha(0.6f), UIStyle.PanelShape);
        chip.raycastTarget = false;
        var chipRt = chip.rectTransform;
        chipRt.anchorMin = chipRt.anchorMax = new Vector2(1f, 0.5f);
        chipRt.pivot = new Vector2(1f, 0.5f);
        chipRt.anchoredPosition = new Vector2(-6f, 0f);
        chipRt.sizeDelta = new Vector2(chipWidth, size.Y - 12f);
        var score = UIBuild.Label("score", rt, textSize + 4, Color.white, TextAnchor.MiddleCenter);
        Anchor(score.rectTransform, new Vector2(1f, 0f), Vector2.One, -(chipWidth + 6f), 6f);
        score.wrap = false;
        var bg = plate.gameObject.AddComponent<UIPVP5PlayerRankBg>();
        bg.userName = userName;
        bg.score = score;
        return bg;
    }

    // A round badge with the rank number and the portrait inside.
    public static UIPVP5PlayerRankBadge Badge(string name, Transform parent, int rank, Vector2 position, float size)
    {
        var ring = UIBuild.Fill(name, parent, RankColor(rank), UIStyle.Disc);
        ring.type = Image.Type.Simple;
        ring.raycastTarget = false;
        UIBuild.Place(ring.rectTransform, new Vector2(0f, 0.5f), position, new Vector2(size, size));
        var portrait = Picture("userImage", ring.transform, "User_Default", UIAnchor.Centre, Vector2.Zero, new Vector2(size * 0.72f, size * 0.72f));
        if (rank > 0)
        {
            var chip = UIBuild.Fill("RankChip", ring.transform, RankColor(rank), UIStyle.Disc);
            chip.type = Image.Type.Simple;
            chip.raycastTarget = false;
            UIBuild.Place(chip.rectTransform, new Vector2(0f, 0f), new Vector2(size * 0.12f, size * 0.12f), new Vector2(size * 0.42f, size * 0.42f));
            var number = UIBuild.Label("Rank", chip.transform, (int)(size * 0.3f), rank <= 3 ? UIStyle.Ink : Color.white);
            UIBuild.Stretch(number.rectTransform);
            number.text = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        var badge = ring.gameObject.AddComponent<UIPVP5PlayerRankBadge>();
        badge.userImage = portrait;
        return badge;
    }

    private static void Anchor(RectTransform rt, Vector2 min, Vector2 max, float left, float right)
    {
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.offsetMin = new Vector2(left, 0f);
        rt.offsetMax = new Vector2(-right, 0f);
    }
}
