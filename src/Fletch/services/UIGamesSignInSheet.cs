using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.Services;

// The games platform's sign-in sheet: the account's name to type, a portrait to pick with the arrows, Sign in or Cancel.
public class UIGamesSignInSheet : UIView
{
    public const int NameLimit = 20;
    public const int NameLabel = 13140, NameHint = 13141, Heading = 13165, SignInTitle = 13166, CancelTitle = 1016;

    public Text? body;
    public UITextField? nameField;
    public Image? picture;
    public Button? prevBtn;
    public Button? nextBtn;
    public Button? signInBtn;
    public Button? cancelBtn;

    // Signed in or not, the name typed (trimmed) and the portrait chosen.
    private Action<bool, string, string>? m_Answer;
    private int m_Index;

    public string chosenPicture => Portraits().ElementAtOrDefault(m_Index) ?? "";

    public override void InitView()
    {
        prevBtn?.onClick.AddListener(() => Pick(-1));
        nextBtn?.onClick.AddListener(() => Pick(1));
        signInBtn?.onClick.AddListener(() => Answer(true));
        nameField?.onSubmit.AddListener(_ => Answer(true));
        cancelBtn?.onClick.AddListener(() => Answer(false));
    }

    public override void ShowView(bool isNew) => gameObject.SetActive(true);

    public string typedName => nameField?.text.Trim() ?? "";

    public void Open(string name, Action<bool, string, string> answer)
    {
        m_Answer = answer;
        if (nameField is not null) nameField.text = name;
        Pick(0);
    }

    public void Pick(int step)
    {
        var count = Portraits().Count;
        if (count == 0) return;
        m_Index = ((m_Index + step) % count + count) % count;
        if (picture is not null) ResourceManager.Instance.RequestUserImage(picture, chosenPicture);
    }

    public override bool AndroidBackClick()
    {
        Answer(false);
        return false;
    }

    private void Answer(bool signIn)
    {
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

    public static GameObject Build()
    {
        var sheet = ServiceSheetLayout.Build<UIGamesSignInSheet>("UIGamesSignInSheet", 600f, ("Cancel", false), ("Sign in", true));
        var view = sheet.Root.GetComponent<UIGamesSignInSheet>()!;
        UILocalText.Attach(sheet.Heading, Heading);
        UILocalText.Attach(sheet.Buttons[0].Label, CancelTitle);
        UILocalText.Attach(sheet.Buttons[1].Label, SignInTitle);
        view.body = UILocalText.Attach(sheet.Body, NameLabel);
        UIBuild.Place(sheet.Body.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -108f), new Vector2(ServiceSheetLayout.Width - 70f, 40f));
        view.nameField = UITextField.Build("Name", sheet.Card, new Vector2(440f, 72f), "", NameLimit);
        UILocalText.Attach(view.nameField.placeholder!, NameHint);
        UIBuild.Place((RectTransform)view.nameField.transform, new Vector2(0.5f, 1f), new Vector2(0f, -172f), new Vector2(440f, 72f));
        var frame = UIBuild.Fill("Frame", sheet.Card, UIStyle.LightGold, UIStyle.PanelShape);
        UIBuild.Place(frame.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -45f), new Vector2(138f, 138f));
        view.picture = UIBuild.Fill("Picture", frame.transform, Color.white);
        view.picture.type = Image.Type.Simple;
        view.picture.preserveAspect = true;
        UIBuild.Place(view.picture.rectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(124f, 124f));
        view.prevBtn = Arrow(sheet.Card, "Prev", "<", -170f);
        view.nextBtn = Arrow(sheet.Card, "Next", ">", 170f);
        view.cancelBtn = sheet.Buttons[0].Button;
        view.signInBtn = sheet.Buttons[1].Button;
        return sheet.Root.gameObject;
    }

    private static Button Arrow(Transform card, string name, string sign, float x)
    {
        var arrow = UIBuild.Button(name, card, new Vector2(80f, 80f), primary: false);
        UIBuild.Place(arrow.Root, new Vector2(0.5f, 0.5f), new Vector2(x, -45f), arrow.Root.sizeDelta);
        arrow.Label.text = sign;
        return arrow.Button;
    }
}
