using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.Services;

// The games platform's sign-in sheet: the account's name, a portrait to pick with the arrows, Sign in or Cancel.
public class UIGamesSignInSheet : UIView
{
    public Text? body;
    public Image? picture;
    public Button? prevBtn;
    public Button? nextBtn;
    public Button? signInBtn;
    public Button? cancelBtn;

    private Action<bool, string>? m_Answer;
    private int m_Index;

    public string chosenPicture => Portraits().ElementAtOrDefault(m_Index) ?? "";

    public override void InitView()
    {
        prevBtn?.onClick.AddListener(() => Pick(-1));
        nextBtn?.onClick.AddListener(() => Pick(1));
        signInBtn?.onClick.AddListener(() => Answer(true));
        cancelBtn?.onClick.AddListener(() => Answer(false));
    }

    public override void ShowView(bool isNew) => gameObject.SetActive(true);

    public void Open(string name, Action<bool, string> answer)
    {
        m_Answer = answer;
        if (body is not null) body.text = "Games account\n" + name;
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
        var chosen = chosenPicture;
        UIManager.Instance.RemoveView(this);
        answer?.Invoke(signIn, chosen);
    }

    protected override void OnDestroy()
    {
        var answer = m_Answer;
        m_Answer = null;
        answer?.Invoke(false, "");
    }

    private static List<string> Portraits() => ResourceManager.Instance.BotSpirtes.Select(s => s.name).ToList();

    public static GameObject Build()
    {
        var sheet = ServiceSheetLayout.Build<UIGamesSignInSheet>("UIGamesSignInSheet", 520f, ("Cancel", false), ("Sign in", true));
        var view = sheet.Root.GetComponent<UIGamesSignInSheet>()!;
        sheet.Heading.text = "Sign in to Games";
        view.body = sheet.Body;
        UIBuild.Place(sheet.Body.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -125f), new Vector2(ServiceSheetLayout.Width - 70f, 80f));
        var frame = UIBuild.Fill("Frame", sheet.Card, UIStyle.LightGold, UIStyle.PanelShape);
        UIBuild.Place(frame.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(138f, 138f));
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
        UIBuild.Place(arrow.Root, new Vector2(0.5f, 0.5f), new Vector2(x, -10f), arrow.Root.sizeDelta);
        arrow.Label.text = sign;
        return arrow.Button;
    }
}
