using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.Services;

// The consent form: what the advertising partners use, Consent or Do not consent, and a close mark that leaves the
// question open.
public class UIConsentDialog : Behaviour
{
    public const string Heading = "Your privacy";
    public const string Message = "Fletch shows advertisements. Our partners may store and read information on this device to show ads that suit you and to measure them. You can choose to allow it or not.";

    public Button? consentBtn;
    public Button? declineBtn;
    public Button? closeBtn;

    private Action<bool?>? m_Answer;

    public void Open(Action<bool?> answer)
    {
        m_Answer = answer;
        consentBtn?.onClick.AddListener(() => Answer(true));
        declineBtn?.onClick.AddListener(() => Answer(false));
        closeBtn?.onClick.AddListener(() => Answer(null));
    }

    public void Answer(bool? personalised)
    {
        var answer = m_Answer;
        m_Answer = null;
        // Inactive at once, so a form shown again in the same frame brings its own pointer handling.
        gameObject.SetActive(false);
        Destroy(gameObject);
        answer?.Invoke(personalised);
    }

    public static UIConsentDialog Build()
    {
        var sheet = ServiceSheetLayout.Build<UIConsentDialog>("UIConsentDialog", 560f, ("Do not consent", false), ("Consent", true));
        var dialog = sheet.Root.GetComponent<UIConsentDialog>()!;
        // The form comes before the game's screens, so it may have to bring its own pointer handling.
        if (FindObjectOfType<EventSystem>() is null) sheet.Root.gameObject.AddComponent<EventSystem>();
        sheet.Heading.text = Heading;
        sheet.Body.text = Message;
        dialog.declineBtn = sheet.Buttons[0].Button;
        dialog.consentBtn = sheet.Buttons[1].Button;
        var close = Fletch.UI.Framework.UIBuild.Button("Close", sheet.Card, new System.Numerics.Vector2(64f, 64f), primary: false);
        Fletch.UI.Framework.UIBuild.Place(close.Root, new System.Numerics.Vector2(1f, 1f), new System.Numerics.Vector2(-44f, -44f), close.Root.sizeDelta);
        close.Label.text = "X";
        dialog.closeBtn = close.Button;
        return dialog;
    }
}
