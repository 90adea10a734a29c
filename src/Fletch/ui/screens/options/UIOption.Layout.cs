using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Options;

// The options' template: a settings card with five switch rows and the language row, a records card under it, the
// sign-in and cloud buttons and the version under both, the page links by the title.
public partial class UIOption
{
    public const int SignInTitle = 2062, SaveTitle = 2063, LoadTitle = 2064, PrivacyTitle = 2065, SocialTitle = 2066;
    private const float CardWidth = 660f, SettingsHeight = 420f, RecordsHeight = 330f, RowHeight = 60f, RowButton = 54f, ServiceGap = 16f;
    // The settings card and the records card one under the other; the version and the service buttons under them.
    private const float CardsTop = -230f, CardGap = 20f;
    private const float RecordsBottom = CardsTop - SettingsHeight - CardGap - RecordsHeight;
    private const float VersionY = RecordsBottom - 16f, ServiceY = RecordsBottom - 70f;
    // A row's title from the card's left, and its switch.
    private const float RowTitleX = 190f;
    private static readonly Vector2 RowTitleBox = new(320f, 50f);
    private static readonly Vector2 SwitchSize = new(160f, RowButton);
    private static readonly Vector2 SwitchTextBox = new(150f, RowButton);
    private static readonly Vector2 LanguageStep = new(RowButton, RowButton);

    private static readonly (MyRecord.MyRecordType Type, int Title)[] Records =
    [
        (MyRecord.MyRecordType.Hit10Count, 12020),
        (MyRecord.MyRecordType.TotalGetScore, 12021),
        (MyRecord.MyRecordType.HighStageNum, 12022),
        (MyRecord.MyRecordType.TotalUseArrow, 12023),
        (MyRecord.MyRecordType.Multi1VS1WinCount, 12024),
    ];

    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIOption", null));
        var view = root.gameObject.AddComponent<UIOption>();
        view.SetTemplate(ViewRenderOption.Opaque);
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Slate).rectTransform, -200f);
        UILocalText.Attach(Label("Title", root, UIStyle.ScreenTitle, UIStyle.PanelCream, UIAnchor.Top, new Vector2(0f, UIStyle.ScreenTitleY), UIStyle.TitleBox), 12033);

        var cards = UIStack.Column(UIAnchor.Top, CardsTop, CardGap);
        var settings = UIBuild.Panel("Settings", root, new Vector2(CardWidth, SettingsHeight));
        cards.Place((RectTransform)settings.parent!, new Vector2(CardWidth, SettingsHeight));
        view.m_Bgm = Check.Build(settings, "Music", 12050, RowY(0));
        view.m_Sfx = Check.Build(settings, "Sound effects", 12051, RowY(1));
        view.m_Vibration = Check.Build(settings, "Vibration", 12052, RowY(2));
        view.m_Push = Check.Build(settings, "Notifications", 12053, RowY(3));
        view.m_Online = Check.Build(settings, "Online opponents", 13200, RowY(4));
        LanguageRow(view, settings, 5);

        var records = UIBuild.Panel("Records", root, new Vector2(CardWidth, RecordsHeight), dark: true);
        cards.Place((RectTransform)records.parent!, new Vector2(CardWidth, RecordsHeight));
        UILocalText.Attach(Label("Heading", records, UIStyle.Button, UIStyle.LightGold, UIAnchor.Top, new Vector2(0f, -40f), new Vector2(CardWidth - 60f, 44f)), 13043);
        for (var i = 0; i < Records.Length; i++) view.m_MyRecords.Add(UIMyRecordItem.Build(records, Records[i].Type, Records[i].Title, -90f - i * 50f));

        BuildServiceButtons(view, root);
        view.m_Version = Label("Version", root, UIStyle.Caption, UIStyle.PanelCream.WithAlpha(0.7f), UIAnchor.Top, new Vector2(0f, VersionY), new Vector2(UIStyle.TitleBox.X, 30f));
        return root.gameObject;
    }

    // The middle of a settings row, from the card's top.
    private static float RowY(int row) => -56f - row * RowHeight;

    // The language row: the current language in its own words between a step back and a step on.
    private static void LanguageRow(UIOption view, Transform card, int row)
    {
        var y = RowY(row);
        UILocalText.Attach(Label("Language", card, UIStyle.Body, UIStyle.Ink, UIAnchor.TopLeft, new Vector2(RowTitleX, y), RowTitleBox, TextAnchor.MiddleLeft), 13042);
        var previous = Button("LanguagePrevious", card, UIAnchor.TopRight, new Vector2(-330f, y), LanguageStep, primary: false);
        previous.Label.text = "◀";
        view.m_LanguagePrevious = previous.Button;
        view.m_LanguageName = Label("LanguageName", card, UIStyle.Body, UIStyle.Ink, UIAnchor.TopRight, new Vector2(-196f, y), new Vector2(200f, 50f));
        var next = Button("LanguageNext", card, UIAnchor.TopRight, new Vector2(-62f, y), LanguageStep, primary: false);
        next.Label.text = "▶";
        view.m_LanguageNext = next.Button;
    }

    // Sign-in and the two cloud buttons in a row under the records; the two page links flank the title.
    private static void BuildServiceButtons(UIOption view, Transform root)
    {
        var third = (CardWidth - 2 * ServiceGap) / 3f;
        view.m_SignInBtn = Wide(root, "SignIn", SignInTitle, -third - ServiceGap, ServiceY, third, primary: true);
        view.m_SaveDataBtn = Wide(root, "SaveData", SaveTitle, 0f, ServiceY, third, primary: false);
        view.m_LoadDataBtn = Wide(root, "LoadData", LoadTitle, third + ServiceGap, ServiceY, third, primary: false);
        view.m_PrivacyBtn = Wide(root, "Privacy", PrivacyTitle, -CardWidth / 2f + 80f, UIStyle.ScreenTitleY, 160f, primary: false, height: RowButton);
        view.m_SocialBtn = Wide(root, "Social", SocialTitle, CardWidth / 2f - 80f, UIStyle.ScreenTitleY, 160f, primary: false, height: RowButton);
    }

    private static Button Wide(Transform root, string name, int title, float x, float y, float width, bool primary, float height = 70f)
    {
        var button = Button(name, root, UIAnchor.Top, new Vector2(x, y), new Vector2(width, height), primary);
        UILocalText.Attach(button.Label, title);
        if (UtilLocal.Get(title).Length > 12 || height < 60f) button.Label.fontSize = UIStyle.Caption;
        return button.Button;
    }

    public sealed partial class Check
    {
        // A row's title on the left and its switch on the right: a gold button showing "on", or a cream face over
        // it showing "off".
        public static Check Build(Transform card, string title, int textId, float y)
        {
            UILocalText.Attach(Label(title, card, UIStyle.Body, UIStyle.Ink, UIAnchor.TopLeft, new Vector2(RowTitleX, y), RowTitleBox, TextAnchor.MiddleLeft), textId);
            var button = Button(title + "Switch", card, UIAnchor.TopRight, new Vector2(-110f, y), SwitchSize, primary: true);
            var on = Group("On", button.Label.transform.parent!);
            UILocalText.Attach(Label("Text", on, UIStyle.Button, UIStyle.Ink, UIAnchor.Centre, Vector2.Zero, SwitchTextBox), 13044);
            var off = UIBuild.Fill("Off", button.Label.transform.parent!, UIStyle.SecondaryFace, UIStyle.PanelShape);
            UIBuild.Stretch(off.rectTransform, 3f);
            off.raycastTarget = false;
            UILocalText.Attach(Label("Text", off.transform, UIStyle.Button, UIStyle.SoftInk, UIAnchor.Centre, Vector2.Zero, SwitchTextBox), 13045);
            var check = button.Root.gameObject.AddComponent<Check>();
            check.m_On = on.gameObject;
            check.m_Off = off.gameObject;
            check.m_Button = button.Button;
            return check;
        }
    }
}
