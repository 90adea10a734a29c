using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Options;

// One lifetime record on the options screen; which record is screen configuration.
public class UIMyRecordItem : Behaviour
{
    private MyRecord.MyRecordType m_RecordType;
    private Text m_Cnt = null!;

    public MyRecord.MyRecordType recordType => m_RecordType;
    public Text cnt => m_Cnt;

    // The record's name on the left and its count on the right, `y` from the card's top.
    public static UIMyRecordItem Build(Transform card, MyRecord.MyRecordType type, int title, float y)
    {
        var line = Group(type.ToString(), card);
        var item = line.gameObject.AddComponent<UIMyRecordItem>();
        item.m_RecordType = type;
        UILocalText.Attach(Label("Title", line, UIStyle.Body, UIStyle.PanelCream, UIAnchor.TopLeft, new Vector2(200f, y), new Vector2(320f, 50f), TextAnchor.MiddleLeft), title);
        item.m_Cnt = Label("Count", line, UIStyle.Button, UIStyle.LightGold, UIAnchor.TopRight, new Vector2(-150f, y), new Vector2(240f, 50f), TextAnchor.MiddleRight);
        return item;
    }
}
