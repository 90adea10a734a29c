using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Arena.ArenaLook;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Arena;

public partial class UIArenaMatching
{
    // The search's template: the pot above, the player's card on the left and the opponent's on the right with
    // the reel of pictures in its ring, "VS" between them, the back button.
    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIArenaMatching", null, typeof(CanvasGroup)));
        var view = root.gameObject.AddComponent<UIArenaMatching>();
        view.SetTemplate(ViewRenderOption.Opaque);
        view.canvasGroup = root.GetComponent<CanvasGroup>();
        Backdrop(root);
        view.pot = Pot(root, new Vector2(0f, 360f));
        view.mePanel = UserCard("mePanel", root, new Vector2(-170f, -40f), Me).Panel;
        var (opponet, ring) = UserCard("opponetPanel", root, new Vector2(170f, -40f), Opponet);
        view.opponetPanel = opponet;
        view.slotMachine = Reel(ring, opponet.userImage!);
        var vs = Label("VS", root, UIStyle.Banner, UIStyle.Gold, Centre, new Vector2(0f, 60f), new Vector2(200f, 110f), text: "VS");
        UILocalText.Attach(vs, 13172);
        vs.outlineColor = UIStyle.Ink;
        var effects = UIBuild.Stretch(UIBuild.Element("Effects", root));
        view.effectLayer = effects;
        var back = Button("backBtn", root, new Vector2(0f, 1f), new Vector2(58f, -60f), new Vector2(76f, 76f), primary: false);
        back.Label.text = "<";
        view.backBtn = back.Button;
        return root.gameObject;
    }

    // The opponent's ring holds a masked column of pictures; the card's own picture is the reel's last panel.
    private static UIUserImageSlotMachine Reel(RectTransform ring, Image cardPicture)
    {
        var window = UIBuild.Element("scrollSnap", ring, typeof(RectMask2D));
        UIBuild.Place(window, Centre, Vector2.Zero, new Vector2(150f, 150f));
        var machine = window.gameObject.AddComponent<UIUserImageSlotMachine>();
        machine.reel = window;
        machine.panelHeight = 150f;
        for (var i = 0; i < UIUserImageSlotMachine.StopPanel; i++)
            machine.panels.Add(Picture("Panel" + i, window, "User_Default", Centre, Vector2.Zero, new Vector2(150f, 150f)));
        cardPicture.transform.SetParent(window, false);
        machine.panels.Add(cardPicture);
        return machine;
    }
}
