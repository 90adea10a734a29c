using System.Globalization;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;

namespace Fletch.UI.Screens.Challenge;

// One stage button of the list: reached or not, and the marker on the player's current stage.
public class UIChallengeStage : Behaviour
{
    public Button? button;
    public GameObject? notCompleteRoot;
    public GameObject? completeRoot;
    public GameObject? curPlayingRoot;
    public Text? stageNum;

    private int m_StageId = -1;

    public int stageId { get => m_StageId; set => m_StageId = value; }

    public void UpdateUI(User user, TBManager tables)
    {
        if (stageNum is not null) stageNum.text = tables.GetStageNum(m_StageId).ToString(CultureInfo.InvariantCulture);
        var played = user.stagePlay.GetStage(m_StageId) is not null;
        completeRoot?.SetActive(played);
        notCompleteRoot?.SetActive(!played);
        curPlayingRoot?.SetActive(false);
        if (!played || curPlayingRoot is null) return;
        var isCurrent = user.stagePlay.GetCurStage()?.id == m_StageId;
        curPlayingRoot.SetActive(isCurrent);
        if (!isCurrent) return;
        transform.SetAsLastSibling();
        // Lifted out of the button so it draws over the neighbouring buttons and lines.
        if (transform.parent?.parent is { } above) curPlayingRoot.transform.SetParent(above, true);
    }
}
