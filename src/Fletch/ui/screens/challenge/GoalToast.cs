using System.Globalization;
using System.Numerics;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Challenge;

// The goal card shown as a match begins: the stage on a gold badge, the goal score and the arrows side by side, and
// the stage's wind range when it has one. A component on the card, so a copied play screen points at its own card.
public partial class GoalToast : Behaviour
{
    public const float Width = 440f;
    // The card without wind ends under the numbers; the wind row adds its own height.
    public const float CalmHeight = 210f;
    public const float WindyHeight = 290f;

    private GameObject m_Root = null!;
    private Text m_StageNum = null!;
    private Text m_Score = null!;
    private Text m_Arrow = null!;
    private GameObject m_WindRoot = null!;
    private Text m_Wind = null!;

    public GameObject root => m_Root;
    public Text stageNum => m_StageNum;
    public Text score => m_Score;
    public Text arrow => m_Arrow;
    public GameObject windRoot => m_WindRoot;
    public Text wind => m_Wind;

    public void Fill(int stagePosition, TBStage stageTb, CultureInfo culture)
    {
        m_StageNum.text = stagePosition.ToString(CultureInfo.InvariantCulture);
        m_Score.text = stageTb.goalScore.ToString(CultureInfo.InvariantCulture);
        m_Arrow.text = stageTb.arrowCount.ToString(CultureInfo.InvariantCulture);
        UIStageGamePlay.ShowWindRange(m_WindRoot, m_Wind, stageTb, culture);
        ((RectTransform)m_Root.transform).sizeDelta = new Vector2(Width, m_WindRoot.activeSelf ? WindyHeight : CalmHeight);
    }
}
