using System.Globalization;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;

namespace Fletch.UI.Screens.Challenge;

// One stage button of the list: reached or not, and the marker on the player's current stage.
public partial class UIChallengeStage : Behaviour
{
    private Button m_Button = null!;
    private GameObject m_NotCompleteRoot = null!;
    private GameObject m_CompleteRoot = null!;
    private GameObject m_CurPlayingRoot = null!;
    private Text m_StageNum = null!;

    private int m_StageId = -1;

    public Button button => m_Button;
    public GameObject completeRoot => m_CompleteRoot;
    public GameObject curPlayingRoot => m_CurPlayingRoot;
    public Text stageNum => m_StageNum;

    public int stageId { get => m_StageId; set => m_StageId = value; }

    public void UpdateUI(User user, TBManager tables)
    {
        m_StageNum.text = tables.GetStageNum(m_StageId).ToString(CultureInfo.InvariantCulture);
        var played = user.stagePlay.GetStage(m_StageId) is not null;
        m_CompleteRoot.SetActive(played);
        m_NotCompleteRoot.SetActive(!played);
        m_CurPlayingRoot.SetActive(false);
        if (!played) return;
        var isCurrent = user.stagePlay.GetCurStage()?.id == m_StageId;
        m_CurPlayingRoot.SetActive(isCurrent);
        if (!isCurrent) return;
        transform.SetAsLastSibling();
        // Lifted out of the button so it draws over the neighbouring buttons and lines.
        if (transform.parent?.parent is { } above) m_CurPlayingRoot.transform.SetParent(above, true);
    }
}
