using System.Globalization;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Challenge;

// The card before a stage: its number, goal, arrows and wind, and the play button.
public partial class UIChallengeStartPopup : UIView
{
    public Text? stageNum;
    public Text? score;
    public Text? arrow;
    public GameObject? windRoot;
    public Text? wind;
    public Button? playBtn;
    public Button? cancelBtn;
    public Transform? panel;

    private TBStage? m_stageTb;

    public TBStage? stageTb => m_stageTb;

    public override void InitView()
    {
        playBtn?.onClick.AddListener(OnPlayClick);
        cancelBtn?.onClick.AddListener(OnCancelClick);
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        if (isNew) ChallengeLook.Appear(panel);
    }

    public override void HideView() => gameObject.SetActive(false);

    public void Open(int stageId)
    {
        var tables = AppManager.Instance.user.context.Tables;
        m_stageTb = tables.GetStage(stageId);
        if (m_stageTb is null) return;
        SetText(score, m_stageTb.goalScore.ToString(CultureInfo.InvariantCulture));
        SetText(arrow, m_stageTb.arrowCount.ToString(CultureInfo.InvariantCulture));
        UIStageGamePlay.ShowWindRange(windRoot, wind, m_stageTb);
        SetText(stageNum, tables.GetStageNum(stageId).ToString(CultureInfo.InvariantCulture));
    }

    public override bool ConfirmKey()
    {
        OnPlayClick();
        return true;
    }

    public void OnPlayClick()
    {
        if (m_stageTb is null) return;
        var id = m_stageTb.id;
        var ui = UIManager.Instance;
        ui.ShowLoaidng(true, AppManager.ShowLoadingTime, () => AppManager.Instance.CreateStageGameController(id, ok =>
        {
            if (ok)
            {
                ui.RemoveAll();
                AppManager.Instance.Retry();
            }
            ui.HideLoading(AppManager.HideLoadingTime, null);
        }));
    }

    public void OnCancelClick() => UIManager.Instance.RemoveView(this);

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
