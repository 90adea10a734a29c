using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.MatchLook;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Fiveplayer;

public partial class UIPVP5PlayerMatching
{
    // The wait's template: five empty seats filling the middle, the caption under them, the back button.
    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIPVP5PlayerMatching", null));
        var view = root.gameObject.AddComponent<UIPVP5PlayerMatching>();
        view.SetTemplate(ViewRenderOption.Opaque);
        Backdrop(root);
        var title = UILocalText.Attach(Label("Title", root, UIStyle.ScreenTitle, Color.white, UIAnchor.Centre, new Vector2(0f, 200f), new Vector2(640f, 60f)), 13029);
        title.outlineColor = UIStyle.Ink;
        for (var i = 0; i < 5; i++)
        {
            var seat = UIBuild.Fill("Seat" + i, root, i == 2 ? Me : Others, UIStyle.Disc);
            seat.type = Image.Type.Simple;
            seat.raycastTarget = false;
            UIBuild.Place(seat.rectTransform, UIAnchor.Centre, new Vector2((i - 2) * 128f, 40f), new Vector2(112f, 112f));
            Picture("Portrait", seat.rectTransform, "User_Default", UIAnchor.Centre, Vector2.Zero, new Vector2(80f, 80f));
        }
        UILocalText.Attach(Label("Caption", root, UIStyle.Body, UIStyle.LightGold, UIAnchor.Centre, new Vector2(0f, -90f), new Vector2(640f, 36f)), 13028);
        var back = Button("backBtn", root, UIAnchor.TopLeft, new Vector2(58f, -60f), new Vector2(76f, 76f), primary: false);
        back.Label.text = UIStyle.BackMark;
        view.m_BackBtn = back.Button;
        return root.gameObject;
    }
}
