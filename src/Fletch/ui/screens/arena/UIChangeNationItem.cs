using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Arena;

// One flag in the country chooser, with its check mark.
public class UIChangeNationItem : Behaviour
{
    private Image m_Icon = null!;
    private GameObject m_Check = null!;
    private Button m_Btn = null!;
    private string m_Country = "";

    public GameObject check => m_Check;
    public Button btn => m_Btn;
    public string country => m_Country;

    // A light tile with the flag in the middle and the check in its lower right corner, hidden until chosen.
    public static UIChangeNationItem Build(RectTransform content, string name, Vector2 position, Vector2 size, Sprite flag)
    {
        var (face, button) = TapPanel(name, content, UIAnchor.Top, position, size, dark: false);
        var item = face.gameObject.AddComponent<UIChangeNationItem>();
        item.m_Country = flag.name;
        item.m_Btn = button;
        item.m_Icon = Picture("icon", face, "flag_world", UIAnchor.Centre, Vector2.Zero, new Vector2(96f, 64f));
        item.m_Icon.sprite = flag;
        var check = UIBuild.Fill("check", face, UIStyle.CashGreen, UIStyle.Disc);
        check.type = Image.Type.Simple;
        check.raycastTarget = false;
        UIBuild.Place(check.rectTransform, UIAnchor.BottomRight, new Vector2(-14f, 14f), new Vector2(34f, 34f));
        Label("Mark", check.rectTransform, UIStyle.Caption, Color.white, UIAnchor.Centre, Vector2.Zero, new Vector2(30f, 30f), text: "✓");
        item.m_Check = check.gameObject;
        return item;
    }
}
