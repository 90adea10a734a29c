using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.MatchLook;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Fiveplayer;

public partial class UIPVP5PlayerGamePlayer
{
    public const float Height = 60f;
    public const float BadgeSize = 64f;

    // The room a panel takes: the wide plate and the half of the badge that stands out left of it.
    public static readonly Vector2 Size = new(WideWidth + BadgeSize / 2f, BadgeSize);

    // A panel in `root`, placed by its screen, that grows and shrinks from its left edge: the plates first, the badges
    // over their left ends, the flag last.
    public static UIPVP5PlayerGamePlayer Build(UIView owner, RectTransform root)
    {
        root.pivot = UIAnchor.Left;
        var panel = root.gameObject.AddComponent<UIPVP5PlayerGamePlayer>();
        panel.m_Owner = owner;
        var at = new Vector2(BadgeSize / 2f, 0f);
        var size = new Vector2(WideWidth, Height);
        panel.m_RankingBg1 = UIPVP5PlayerRankBg.Build("rankingBg1", root, UIStyle.Gold.WithAlpha(0.92f), at, size, UIStyle.Caption);
        panel.m_RankingBg2 = UIPVP5PlayerRankBg.Build("rankingBg2", root, UIStyle.Silver.WithAlpha(0.92f), at, size, UIStyle.Caption);
        panel.m_RankingBg3 = UIPVP5PlayerRankBg.Build("rankingBg3", root, UIStyle.Bronze.WithAlpha(0.92f), at, size, UIStyle.Caption);
        panel.m_RankingBgNo = UIPVP5PlayerRankBg.Build("rankingBgNo", root, UIStyle.PanelDark, at, size, UIStyle.Caption);
        panel.m_RankingBgMe = UIPVP5PlayerRankBg.Build("rankingBgMe", root, Me.WithAlpha(0.95f), at, size, UIStyle.Caption);
        for (var rank = 1; rank <= 5; rank++) panel.m_Badges[rank - 1] = UIPVP5PlayerRankBadge.Build("rank" + rank, root, rank, at, BadgeSize);
        panel.m_Badges[5] = UIPVP5PlayerRankBadge.Build("rankNo", root, 0, at, BadgeSize);
        panel.m_Country = Picture("country", root, "flag_world", UIAnchor.Left, new Vector2(BadgeSize - 4f, -20f), new Vector2(30f, 22f));
        return panel;
    }
}
