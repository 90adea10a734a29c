using System.Globalization;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Ranking;

// One reward band under the ranking: the ranks it covers and the coins it pays.
public class UIArenaRankingBand : Behaviour
{
    public Text? range;
    public Text? reward;

    // The first band shows a single rank when it covers one; the others always show both ends.
    public void UpdateUI(TBArenaRankingReward band, bool isFirst)
    {
        if (range is not null)
        {
            range.text = isFirst && band.rankMin == band.rankMax
                ? band.rankMin.ToString(CultureInfo.InvariantCulture)
                : band.rankMin.ToString(CultureInfo.InvariantCulture) + "-" + band.rankMax.ToString(CultureInfo.InvariantCulture);
        }
        if (reward is not null) reward.text = band.rewardCount.ToString("N0", CultureInfo.InvariantCulture);
    }
}
