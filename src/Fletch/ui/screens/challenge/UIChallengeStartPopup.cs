/*
 * Shows one stage's figures before play, then starts that stage or closes the card. Open must run
 * with a stage id first, as it loads the row that the play button and confirm key depend on.
 * Playing prepares the stage, raises the loading cover and creates the game controller from the
 * cover's callback; the cover is taken down whether or not that succeeds.
 */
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
    // Set by the layout.
    private Text m_StageNum = null!;
    private Text m_Score = null!;
    private Text m_Arrow = null!;
    private GameObject m_WindRoot = null!;
    private Text m_Wind = null!;
    private Button m_PlayBtn = null!;
    private Button m_CancelBtn = null!;
    private Transform m_Panel = null!;

    /// <summary>
    /// Null until Open finds a stage; OnPlayClick does nothing while it is null.
    /// </summary>
    private TBStage? m_stageTb;

    public TBStage? stageTb => m_stageTb;

    public Text stageNum => m_StageNum;
    public Text score => m_Score;
    public Text arrow => m_Arrow;
    public GameObject windRoot => m_WindRoot;

    public override void InitView()
    {
        m_PlayBtn.onClick.AddListener(OnPlayClick);
        m_CancelBtn.onClick.AddListener(OnCancelClick);
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        if (isNew) ChallengeLook.Appear(m_Panel);
    }

    public override void HideView() => gameObject.SetActive(false);

    public void Open(int stageId)
    {
        var tables = App.user.context.Tables;
        m_stageTb = tables.GetStage(stageId);
        // An id with no row leaves the previous texts in place and turns play off, since m_stageTb
        // is now null.
        if (m_stageTb is null) return;
        m_Score.text = m_stageTb.goalScore.ToString(CultureInfo.InvariantCulture);
        m_Arrow.text = m_stageTb.arrowCount.ToString(CultureInfo.InvariantCulture);
        UIStageGamePlay.ShowWindRange(m_WindRoot, m_Wind, m_stageTb, Texts.culture);
        // The number shown comes from GetStageNum, not from the id itself.
        m_StageNum.text = tables.GetStageNum(stageId).ToString(CultureInfo.InvariantCulture);
    }

    public override bool ConfirmKey()
    {
        // With no stage loaded this does nothing, yet the key still counts as handled.
        OnPlayClick();
        return true;
    }

    public void OnPlayClick()
    {
        if (m_stageTb is null) return;
        var id = m_stageTb.id;
        // Kept in a local because the callback goes on using it after RemoveAll has taken this
        // view away.
        var ui = Ui;
        App.PrepareStage(id);
        ui.ShowLoaidng(true, AppManager.ShowLoadingTime, () => App.CreateStageGameController(id, ok =>
        {
            // On failure the views stay, so hiding the cover brings the player back to this card.
            if (ok)
            {
                ui.RemoveAll();
                App.Retry();
            }
            ui.HideLoading(AppManager.HideLoadingTime, null);
        }));
    }

    public void OnCancelClick() => Ui.RemoveView(this);
}
