using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Challenge;

// The end of a hunt: the coins of a won run, or the way back after a lost one. What its buttons do comes with the hunt.
public partial class UIHuntGameResult : UIView
{
    public const string MessageWin = "win";
    public const string SuccessState = "HuntingResultSucceess_gold";
    public const string FailState = "HuntingResultSucceess_Fail";

    // The win group's parts, on the group's root so a copied screen points at its own.
    public class Success : Behaviour
    {
        public GameObject? root;
        public Text? stageTitle;
        public Text? coinValue;
        public Transform? particleMove;
        public Button? nextBtn;
        public Button? completeBtn;
    }

    // The loss group's parts, on the group's root.
    public class Fail : Behaviour
    {
        public GameObject? root;
        public Text? stageTitle;
        public Button? adOneMore;
        public Button? backBtn;
    }

    public CanvasGroup? canvasGroup;
    public Success success = null!;
    public Fail fail = null!;

    private string m_AnimationState = "";

    public string animationState => m_AnimationState;

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        UIManager.Instance.HideLobbyBottom();
        if (!isNew || inMessage is null || !inMessage.TryGetValue(MessageWin, out var win) || win is not bool isWin) return;
        PlayState(isWin ? SuccessState : FailState);
    }

    public override void HideView() => gameObject.SetActive(false);

    private void PlayState(string stateName)
    {
        m_AnimationState = stateName;
        success.root?.SetActive(stateName == SuccessState);
        fail.root?.SetActive(stateName == FailState);
        ChallengeLook.Appear((stateName == SuccessState ? success.root : fail.root)?.transform);
    }
}
