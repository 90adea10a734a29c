using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.States;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.Services;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.App;

// The guided first steps: a state machine whose state lives in the profile, saved and reported on every change.
public partial class TutorialManager : SingletonManager<TutorialManager>
{
    private StateMachine<Tutorial.State>? m_Fsm;
    private Tutorial m_Tutorial = new();
    private RectTransform? m_Target;
    private Action m_Save = () => { };

    public GameObject? noTouchFocus;
    public UITutorialToast? tutorialText;

    public RectTransform? target => m_Target;

    // The application object's start-up: the profile's tutorial, saved through the application object.
    public override void Init()
    {
        var app = AppManager.Instance;
        Init(app.user.tutorial, app.SaveAppLocalData);
    }

    // Re-enters the saved state, so an interrupted step shows its hint again.
    public void Init(Tutorial tutorial, Action save)
    {
        m_Fsm ??= new StateMachine<Tutorial.State>(this);
        m_Tutorial = tutorial;
        m_Save = save;
        tutorialText ??= UIManager.Instance is { isBuilt: true } ui ? ui.tutorialToast : null;
        noTouchFocus ??= BuildFocus(tutorialText?.transform.parent ?? transform);
        m_Fsm.ChangeState(tutorial.curState);
        UILobbyLinks.Of(gameObject.engine).setTutorialState = (_, state, target) => SetState(state, target);
    }

    public Tutorial.State GetState() => m_Tutorial.curState;

    public void SetState(Tutorial.State state, RectTransform? target)
    {
        m_Target = target;
        m_Fsm ??= new StateMachine<Tutorial.State>(this);
        // Written and reported before the enter action runs, so a step that completes itself at once is recorded after it.
        m_Tutorial.curState = state;
        m_Save();
        UtilAnalytics.TurorialProgress(state);
        m_Fsm.ChangeState(state);
    }

    public bool IsGame() => m_Tutorial.curState is Tutorial.State.TutorialStart or Tutorial.State.TutorialStartComplete
        or Tutorial.State.Aim or Tutorial.State.Release;

    public bool IsTutorial() => m_Tutorial.curState != Tutorial.State.TutorialEnd;

    public void ShowFocus(RectTransform target)
    {
        if (noTouchFocus is null) return;
        noTouchFocus.SetActive(true);
        var focus = noTouchFocus.transform;
        focus.position = target.position;
        var size = target.rect.size;
        focus.localScale = new Vector3(size.X / 10f, size.Y / 10f, 1f);
    }

    public void HideFocus() => noTouchFocus?.SetActive(false);

    public void ShowText(string message)
    {
        if (tutorialText is null) return;
        if (!tutorialText.gameObject.activeSelf) RestartShowAnimations(tutorialText.gameObject);
        tutorialText.Show(message);
    }

    public void HideText() => tutorialText?.Hide();

    // The box pops in afresh each time it appears.
    private static void RestartShowAnimations(GameObject box)
    {
        if (box.transform.childCount == 0) return;
        var panel = box.transform.GetChild(0);
        DOTween.Kill(panel);
        panel.localScale = new Vector3(0.85f, 0.85f, 1f);
        panel.DOScale(1f, 0.25f).SetEase(Ease.OutBack);
    }

    private static void Block() => UIManager.Instance.isCanChange = false;

    private static void Allow() => UIManager.Instance.isCanChange = true;

    // A step that points at a control it cannot find completes itself, so a missing control never blocks the player.
    private bool FocusOrSkip(Tutorial.State skipTo, int textId)
    {
        if (m_Target is null)
        {
            SetState(skipTo, null);
            return false;
        }
        ShowFocus(m_Target);
        ShowText(UtilLocal.Get(textId));
        tutorialText?.KeepClearOf(m_Target);
        Block();
        return true;
    }

    private void Aim_Enter() => ShowText(UtilLocal.Get(1037));

    private void Aim_Exit() => HideText();

    private void Release_Enter() => ShowText(UtilLocal.Get(1038));

    private void Release_Exit() => HideText();

    private void GameWin_Enter() => ShowText(UtilLocal.Get(5078));

    private void GameWin_Exit() => HideText();

    private void CheckChest_Enter() => FocusOrSkip(Tutorial.State.CheckChestComplete, 5079);

    private void CheckChest_LateUpdate()
    {
        if (m_Target is not null) Block();
    }

    private void CheckChest_Exit() => HideAll();

    private void TouchChest_Enter() => FocusOrSkip(Tutorial.State.TouchChestComplete, 5080);

    private void TouchChest_LateUpdate()
    {
        if (m_Target is not null) Block();
    }

    private void TouchChest_Exit() => HideAll();

    private void ClickUnlockButton_Enter() => FocusOrSkip(Tutorial.State.ClickUnlockButtonComplete, 5081);

    // The focus and hint stay until the next step replaces them.
    private void ClickUnlockButton_Exit() => Allow();

    private void ClickTimeSpendButton_Enter() => FocusOrSkip(Tutorial.State.ClickTimeSpendButtonComplete, 5082);

    private void ClickTimeSpendButton_Exit() => HideAll();

    private void TouchGamePlay_Enter() => FocusOrSkip(Tutorial.State.TutorialEnd, 5084);

    private void TouchGamePlay_LateUpdate()
    {
        if (m_Target is not null) ShowFocus(m_Target);
    }

    private void TutorialEnd_Enter() => HideAll();

    private void HideAll()
    {
        HideFocus();
        HideText();
        Allow();
    }
}
