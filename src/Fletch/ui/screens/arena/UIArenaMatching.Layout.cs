using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.MatchLook;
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
        view.m_CanvasGroup = root.GetComponent<CanvasGroup>()!;
        Backdrop(root);
        view.m_Pot = ArenaPot.Build(root, new Vector2(0f, 360f));
        view.m_MePanel = UIArenaUserPanel.Build(view, "mePanel", root, new Vector2(-170f, -40f), Me).Panel;
        var (opponet, ring) = UIArenaUserPanel.Build(view, "opponetPanel", root, new Vector2(170f, -40f), Opponent);
        view.m_OpponetPanel = opponet;
        view.m_SlotMachine = UIUserImageSlotMachine.Build(view, ring, opponet.userImage);
        var vs = Label("VS", root, UIStyle.Banner, UIStyle.Gold, UIAnchor.Centre, new Vector2(0f, 60f), new Vector2(200f, 110f), text: "VS");
        UILocalText.Attach(vs, 13172);
        vs.outlineColor = UIStyle.Ink;
        var effects = UIBuild.Stretch(UIBuild.Element("Effects", root));
        view.m_EffectLayer = effects;
        var back = Button("backBtn", root, UIAnchor.TopLeft, new Vector2(58f, -60f), new Vector2(76f, 76f), primary: false);
        back.Label.text = "<";
        view.m_BackBtn = back.Button;
        return root.gameObject;
    }
}
