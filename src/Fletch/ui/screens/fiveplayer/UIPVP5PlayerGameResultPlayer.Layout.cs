using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;
using static Fletch.UI.Screens.MatchLook;

namespace Fletch.UI.Screens.Fiveplayer;

public partial class UIPVP5PlayerGameResultPlayer
{
    private const float ScoreShift = -190f;

    // A row filling `row`: the plates (another's and the player's), the five badges over their left end, the flag
    // under the badge and the coins at the right end.
    public static UIPVP5PlayerGameResultPlayer Build(UIView owner, RectTransform row)
    {
        var height = row.sizeDelta.Y;
        var result = row.gameObject.AddComponent<UIPVP5PlayerGameResultPlayer>();
        result.m_Owner = owner;
        var at = new Vector2(height / 2f, 0f);
        var size = new Vector2(row.sizeDelta.X - height / 2f, height - 12f);
        result.m_RankingBgOther = UIPVP5PlayerRankBg.Build("rankingBgOther", row, Others, at, size, UIStyle.Body);
        result.m_RankingBgMe = UIPVP5PlayerRankBg.Build("rankingBgMe", row, Me, at, size, UIStyle.Body);
        foreach (var bg in new[] { result.m_RankingBgOther, result.m_RankingBgMe }) ShiftScore(bg, ScoreShift);
        for (var rank = 1; rank <= result.m_Badges.Length; rank++)
            result.m_Badges[rank - 1] = UIPVP5PlayerRankBadge.Build("rank" + rank, row, rank, at, height);
        result.m_Country = Picture("country", row, "flag_world", UIAnchor.Left, new Vector2(height - 6f, -30f), new Vector2(36f, 26f));
        var reward = UIBuild.Fill("rewardRoot", row, UIStyle.Ink.WithAlpha(0.35f), UIStyle.PanelShape);
        UIBuild.Place(reward.rectTransform, UIAnchor.Right, new Vector2(-100f, 0f), new Vector2(170f, 56f));
        Picture("Coin", reward.rectTransform, "Icon_Gold", UIAnchor.Left, new Vector2(30f, 0f), new Vector2(40f, 40f));
        result.m_RewardValue = Label("rewardValue", reward.rectTransform, UIStyle.Body, UIStyle.LightGold, UIAnchor.Right, new Vector2(-60f, 0f), new Vector2(100f, 40f), TextAnchor.MiddleRight, "0");
        result.m_RewardRoot = reward.gameObject;
        return result;
    }

    // The row's coins take the plate's right end; the total and its chip move in beside them.
    private static void ShiftScore(UIPVP5PlayerRankBg bg, float x)
    {
        foreach (var part in new[] { bg.score.rectTransform, (RectTransform)bg.transform.Find("ScoreChip")! })
            part.anchoredPosition += new Vector2(x, 0f);
    }
}
