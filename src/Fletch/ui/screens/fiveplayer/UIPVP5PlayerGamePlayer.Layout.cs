using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.MatchLook;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Fiveplayer;

public static class UIPVP5PlayerGamePlayerLayout
{
    public const float Height = 60f;
    public const float BadgeSize = 64f;

    // A panel left-anchored at the given height: the plates first, the badges over their left ends, the flag last.
    public static UIPVP5PlayerGamePlayer Build(Transform parent, Vector2 position)
    {
        var root = UIBuild.Place(UIBuild.Element("UIPVP5PlayerGamePlayer", parent), new Vector2(0f, 1f), position,
            new Vector2(UIPVP5PlayerGamePlayer.WideWidth + BadgeSize / 2f, BadgeSize));
        root.pivot = new Vector2(0f, 0.5f);
        var panel = root.gameObject.AddComponent<UIPVP5PlayerGamePlayer>();
        var at = new Vector2(BadgeSize / 2f, 0f);
        var size = new Vector2(UIPVP5PlayerGamePlayer.WideWidth, Height);
        panel.rankingBg1 = UIPVP5PlayerRankBg.Build("rankingBg1", root, UIStyle.Gold.WithAlpha(0.92f), at, size, UIStyle.Caption);
        panel.rankingBg2 = UIPVP5PlayerRankBg.Build("rankingBg2", root, UIStyle.Silver.WithAlpha(0.92f), at, size, UIStyle.Caption);
        panel.rankingBg3 = UIPVP5PlayerRankBg.Build("rankingBg3", root, UIStyle.Bronze.WithAlpha(0.92f), at, size, UIStyle.Caption);
        panel.rankingBgNo = UIPVP5PlayerRankBg.Build("rankingBgNo", root, UIStyle.PanelDark, at, size, UIStyle.Caption);
        panel.rankingBgMe = UIPVP5PlayerRankBg.Build("rankingBgMe", root, Me.WithAlpha(0.95f), at, size, UIStyle.Caption);
        var badgeAt = new Vector2(BadgeSize / 2f, 0f);
        panel.rank1 = UIPVP5PlayerRankBadge.Build("rank1", root, 1, badgeAt, BadgeSize);
        panel.rank2 = UIPVP5PlayerRankBadge.Build("rank2", root, 2, badgeAt, BadgeSize);
        panel.rank3 = UIPVP5PlayerRankBadge.Build("rank3", root, 3, badgeAt, BadgeSize);
        panel.rank4 = UIPVP5PlayerRankBadge.Build("rank4", root, 4, badgeAt, BadgeSize);
        panel.rank5 = UIPVP5PlayerRankBadge.Build("rank5", root, 5, badgeAt, BadgeSize);
        panel.rankNo = UIPVP5PlayerRankBadge.Build("rankNo", root, 0, badgeAt, BadgeSize);
        panel.country = Picture("country", root, "flag_world", new Vector2(0f, 0.5f), new Vector2(BadgeSize - 4f, -20f), new Vector2(30f, 22f));
        return panel;
    }
}
