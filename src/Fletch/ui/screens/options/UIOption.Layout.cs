using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Options;

// The options' template: a settings card with four switch rows, a records card beside it, the version under both.
public partial class UIOption
{
    private const float CardWidth = 660f, SettingsHeight = 400f, RecordsHeight = 380f, RowHeight = 78f;

    private static readonly (MyRecord.MyRecordType Type, string Title)[] Records =
    [
        (MyRecord.MyRecordType.Hit10Count, "Tens hit"),
        (MyRecord.MyRecordType.TotalGetScore, "Total score"),
        (MyRecord.MyRecordType.HighStageNum, "Highest stage"),
        (MyRecord.MyRecordType.TotalUseArrow, "Arrows shot"),
        (MyRecord.MyRecordType.Multi1VS1WinCount, "1 vs 1 wins"),
    ];

    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIOption", null));
        var view = root.gameObject.AddComponent<UIOption>();
        view.SetTemplate(ViewRenderOption.Opaque);
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, Slate).rectTransform, -200f);
        Label("Title", root, UIStyle.ScreenTitle, UIStyle.PanelCream, new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(600f, 60f), text: "Options");

        var settings = UIBuild.Panel("Settings", root, new Vector2(CardWidth, SettingsHeight));
        UIBuild.Place((RectTransform)settings.parent!, new Vector2(0.5f, 1f), new Vector2(0f, -230f - SettingsHeight / 2f), new Vector2(CardWidth, SettingsHeight));
        view.bgm = Switch(settings, "Music", 0);
        view.sfx = Switch(settings, "Sound effects", 1);
        view.vibration = Switch(settings, "Vibration", 2);
        view.push = Switch(settings, "Notifications", 3);
        Label("Language", settings, UIStyle.Caption, SoftInk, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(CardWidth - 60f, 36f), text: "Language: English");

        var records = UIBuild.Panel("Records", root, new Vector2(CardWidth, RecordsHeight), dark: true);
        UIBuild.Place((RectTransform)records.parent!, new Vector2(0.5f, 1f), new Vector2(0f, -250f - SettingsHeight - RecordsHeight / 2f), new Vector2(CardWidth, RecordsHeight));
        Label("Heading", records, UIStyle.Button, UIStyle.LightGold, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(CardWidth - 60f, 44f), text: "My records");
        for (var i = 0; i < Records.Length; i++) view.myRecords.Add(Record(records, Records[i], i));

        BuildServiceButtons(view, root);
        view.version = Label("Version", root, UIStyle.Caption, UIStyle.PanelCream.WithAlpha(0.7f), new Vector2(0.5f, 1f), new Vector2(0f, -266f - SettingsHeight - RecordsHeight), new Vector2(600f, 30f));
        return root.gameObject;
    }

    private static Check Switch(Transform card, string title, int row)
    {
        var y = -56f - row * RowHeight;
        Label(title, card, UIStyle.Body, UIStyle.Ink, new Vector2(0f, 1f), new Vector2(190f, y), new Vector2(320f, 50f), TextAnchor.MiddleLeft, title);
        var button = Button(title + "Switch", card, new Vector2(1f, 1f), new Vector2(-110f, y), new Vector2(160f, 62f), primary: true);
        var on = Group("On", button.Label.transform.parent!);
        Label("Text", on, UIStyle.Button, UIStyle.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 60f), text: "ON");
        var off = UIBuild.Fill("Off", button.Label.transform.parent!, UIStyle.SecondaryFace, UIStyle.PanelShape);
        UIBuild.Stretch(off.rectTransform, 3f);
        off.raycastTarget = false;
        Label("Text", off.transform, UIStyle.Button, SoftInk, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 60f), text: "OFF");
        var check = button.Root.gameObject.AddComponent<Check>();
        check.on = on.gameObject;
        check.off = off.gameObject;
        check.button = button.Button;
        return check;
    }

    private static UIMyRecordItem Record(Transform card, (MyRecord.MyRecordType Type, string Title) record, int row)
    {
        var line = Group(record.Type.ToString(), card);
        var item = line.gameObject.AddComponent<UIMyRecordItem>();
        item.recordType = record.Type;
        var y = -100f - row * 60f;
        item.title = Label("Title", line, UIStyle.Body, UIStyle.PanelCream, new Vector2(0f, 1f), new Vector2(200f, y), new Vector2(320f, 50f), TextAnchor.MiddleLeft, record.Title);
        item.cnt = Label("Count", line, UIStyle.Button, UIStyle.LightGold, new Vector2(1f, 1f), new Vector2(-150f, y), new Vector2(240f, 50f), TextAnchor.MiddleRight);
        return item;
    }
}
