using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Options;

// The options' template: a settings card with five switch rows, a records card beside it, the version under both.
public partial class UIOption
{
    private const float CardWidth = 660f, SettingsHeight = 420f, RecordsHeight = 330f, RowHeight = 60f, RowButton = 54f;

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
        UILocalText.Attach(Label("Title", root, UIStyle.ScreenTitle, UIStyle.PanelCream, UIAnchor.Top, new Vector2(0f, -180f), new Vector2(600f, 60f)), 12033);

        var settings = UIBuild.Panel("Settings", root, new Vector2(CardWidth, SettingsHeight));
        UIBuild.Place((RectTransform)settings.parent!, UIAnchor.Top, new Vector2(0f, -230f - SettingsHeight / 2f), new Vector2(CardWidth, SettingsHeight));
        view.bgm = Switch(settings, "Music", 12050, 0);
        view.sfx = Switch(settings, "Sound effects", 12051, 1);
        view.vibration = Switch(settings, "Vibration", 12052, 2);
        view.push = Switch(settings, "Notifications", 12053, 3);
        view.online = Switch(settings, "Online opponents", 13200, 4);
        LanguageRow(view, settings, 5);

        var records = UIBuild.Panel("Records", root, new Vector2(CardWidth, RecordsHeight), dark: true);
        UIBuild.Place((RectTransform)records.parent!, UIAnchor.Top, new Vector2(0f, -250f - SettingsHeight - RecordsHeight / 2f), new Vector2(CardWidth, RecordsHeight));
        UILocalText.Attach(Label("Heading", records, UIStyle.Button, UIStyle.LightGold, UIAnchor.Top, new Vector2(0f, -40f), new Vector2(CardWidth - 60f, 44f)), 13043);
        for (var i = 0; i < Records.Length; i++) view.myRecords.Add(Record(records, Records[i], i));

        BuildServiceButtons(view, root);
        view.m_Version = Label("Version", root, UIStyle.Caption, UIStyle.PanelCream.WithAlpha(0.7f), UIAnchor.Top, new Vector2(0f, -266f - SettingsHeight - RecordsHeight), new Vector2(600f, 30f));
        return root.gameObject;
    }

    private static Check Switch(Transform card, string title, int textId, int row)
    {
        var y = -56f - row * RowHeight;
        UILocalText.Attach(Label(title, card, UIStyle.Body, UIStyle.Ink, UIAnchor.TopLeft, new Vector2(190f, y), new Vector2(320f, 50f), TextAnchor.MiddleLeft), textId);
        var button = Button(title + "Switch", card, UIAnchor.TopRight, new Vector2(-110f, y), new Vector2(160f, RowButton), primary: true);
        var on = Group("On", button.Label.transform.parent!);
        UILocalText.Attach(Label("Text", on, UIStyle.Button, UIStyle.Ink, UIAnchor.Centre, Vector2.Zero, new Vector2(150f, RowButton)), 13044);
        var off = UIBuild.Fill("Off", button.Label.transform.parent!, UIStyle.SecondaryFace, UIStyle.PanelShape);
        UIBuild.Stretch(off.rectTransform, 3f);
        off.raycastTarget = false;
        UILocalText.Attach(Label("Text", off.transform, UIStyle.Button, UIStyle.SoftInk, UIAnchor.Centre, Vector2.Zero, new Vector2(150f, RowButton)), 13045);
        var check = button.Root.gameObject.AddComponent<Check>();
        check.on = on.gameObject;
        check.off = off.gameObject;
        check.button = button.Button;
        return check;
    }

    // The language row: the current language in its own words between a step back and a step on.
    private static void LanguageRow(UIOption view, Transform card, int row)
    {
        var y = -56f - row * RowHeight;
        UILocalText.Attach(Label("Language", card, UIStyle.Body, UIStyle.Ink, UIAnchor.TopLeft, new Vector2(190f, y), new Vector2(320f, 50f), TextAnchor.MiddleLeft), 13042);
        var previous = Button("LanguagePrevious", card, UIAnchor.TopRight, new Vector2(-330f, y), new Vector2(RowButton, RowButton), primary: false);
        previous.Label.text = "◀";
        view.languagePrevious = previous.Button;
        view.m_LanguageName = Label("LanguageName", card, UIStyle.Body, UIStyle.Ink, UIAnchor.TopRight, new Vector2(-196f, y), new Vector2(200f, 50f));
        var next = Button("LanguageNext", card, UIAnchor.TopRight, new Vector2(-62f, y), new Vector2(RowButton, RowButton), primary: false);
        next.Label.text = "▶";
        view.languageNext = next.Button;
    }

    private static UIMyRecordItem Record(Transform card, (MyRecord.MyRecordType Type, int Title) record, int row)
    {
        var line = Group(record.Type.ToString(), card);
        var item = line.gameObject.AddComponent<UIMyRecordItem>();
        item.recordType = record.Type;
        var y = -90f - row * 50f;
        item.title = Label("Title", line, UIStyle.Body, UIStyle.PanelCream, UIAnchor.TopLeft, new Vector2(200f, y), new Vector2(320f, 50f), TextAnchor.MiddleLeft);
        UILocalText.Attach(item.title, record.Title);
        item.cnt = Label("Count", line, UIStyle.Button, UIStyle.LightGold, UIAnchor.TopRight, new Vector2(-150f, y), new Vector2(240f, 50f), TextAnchor.MiddleRight);
        return item;
    }
}
