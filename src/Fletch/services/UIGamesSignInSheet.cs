/*
 * Asks the player for a name and a portrait and hands both to one callback. Open stores the
 * callback and fills the field, Pick moves the portrait, and Sign in, submitting the name, Cancel
 * and the back key all end in Answer. A sheet destroyed while still unanswered reports a refusal
 * from OnDestroy. Both ways out clear m_Answer before calling it, so one Open gives one answer.
 */
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.Services;

// The games platform's sign-in sheet: the account's name to type, a portrait to pick with the arrows, Sign in or Cancel.
public partial class UIGamesSignInSheet : UIView
{
    public const int NameLimit = 20;
    public const int NameLabel = 13140, NameHint = 13141, Heading = 13165, SignInTitle = 13166, CancelTitle = 1016;

    private UITextField m_NameField = null!;
    private Image m_Picture = null!;
    private Button m_PrevBtn = null!;
    private Button m_NextBtn = null!;
    private Button m_SignInBtn = null!;
    private Button m_CancelBtn = null!;

    public UITextField nameField => m_NameField;
    public Button prevBtn => m_PrevBtn;
    public Button nextBtn => m_NextBtn;
    public Button signInBtn => m_SignInBtn;
    public Button cancelBtn => m_CancelBtn;

    // Signed in or not, the name typed (trimmed) and the portrait chosen.
    private Action<bool, string, string>? m_Answer;
    private int m_Index;

    public string chosenPicture => Portraits().ElementAtOrDefault(m_Index) ?? "";

    public override void InitView()
    {
        m_PrevBtn.onClick.AddListener(() => Pick(-1));
        m_NextBtn.onClick.AddListener(() => Pick(1));
        m_SignInBtn.onClick.AddListener(() => Answer(true));
        m_NameField.onSubmit.AddListener(_ => Answer(true));
        m_CancelBtn.onClick.AddListener(() => Answer(false));
    }

    public override void ShowView(bool isNew) => gameObject.SetActive(true);

    public string typedName => m_NameField.text.Trim();

    public void Open(string name, Action<bool, string, string> answer)
    {
        m_Answer = answer;
        m_NameField.text = name;
        // A step of 0 keeps the portrait but draws it, and wraps an index left over from a longer
        // list.
        Pick(0);
    }

    public void Pick(int step)
    {
        var count = Portraits().Count;
        if (count == 0) return;
        // The second modulo brings a negative step back into range: with 5 portraits, index 0 and
        // step -1 give -1, then 4.
        m_Index = ((m_Index + step) % count + count) % count;
        ResourceManager.Instance.RequestUserImage(m_Picture, chosenPicture);
    }

    public override bool AndroidBackClick()
    {
        Answer(false);
        return false;
    }

    private void Answer(bool signIn)
    {
        // Taken out before RemoveView, so an OnDestroy that follows the removal finds no callback
        // and cannot answer twice.
        var answer = m_Answer;
        m_Answer = null;
        var (chosen, typed) = (chosenPicture, typedName);
        UIManager.Instance.RemoveView(this);
        answer?.Invoke(signIn, typed, chosen);
    }

    protected override void OnDestroy()
    {
        var answer = m_Answer;
        m_Answer = null;
        answer?.Invoke(false, "", "");
    }

    private static List<string> Portraits() => ResourceManager.Instance.BotSpirtes.Select(s => s.name).ToList();
}
