/*
 * Assembles the opponent search's object tree in code and stores each part in the UIArenaMatching
 * field that later drives it. Build makes the root, adds the view to it, then fills in the pot,
 * both cards, the picture reel, the effect layer and the back button. InitView and the search
 * methods use these fields without null checks, so Build has to come first.
 */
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
    private static readonly Vector2 PotAt = new(0f, 360f);
    private const float CardsY = -40f;
    private static readonly Vector2 VsBox = new(200f, 110f);

    // The search's template: the pot above, the player's card on the left and the opponent's on the right with
    // the reel of pictures in its ring, "VS" between them, the back button.
    public static GameObject Build()
    {
        // The CanvasGroup is requested with the root because the view fetches it below and fades
        // the whole screen through it once an opponent is found.
        var root = UIBuild.Stretch(UIBuild.Element("UIArenaMatching", null, typeof(CanvasGroup)));
        var view = root.gameObject.AddComponent<UIArenaMatching>();
        view.SetTemplate(ViewRenderOption.Opaque);
        view.m_CanvasGroup = root.GetComponent<CanvasGroup>()!;
        Backdrop(root);
        view.m_Pot = ArenaPot.Build(root, PotAt);
        view.m_MePanel = UIArenaUserPanel.Build(view, "mePanel", root, new Vector2(-UIArenaUserPanel.PairX, CardsY), Me).Panel;
        var (opponet, ring) = UIArenaUserPanel.Build(view, "opponetPanel", root, new Vector2(UIArenaUserPanel.PairX, CardsY), Opponent);
        view.m_OpponetPanel = opponet;
        // The reel gets the opponent card's ring and picture, so it spins in the place where the
        // found opponent's face will stop.
        view.m_SlotMachine = UIUserImageSlotMachine.Build(view, ring, opponet.userImage);
        var vs = Label("VS", root, UIStyle.Banner, UIStyle.Gold, UIAnchor.Centre, new Vector2(0f, 60f), VsBox, text: "VS");
        UILocalText.Attach(vs, 13172);
        vs.outlineColor = UIStyle.Ink;
        var effects = UIBuild.Stretch(UIBuild.Element("Effects", root));
        view.m_EffectLayer = effects;
        var back = Button("backBtn", root, UIAnchor.TopLeft, UIStyle.CornerButtonAt(UIAnchor.TopLeft), UIStyle.CornerButton, primary: false);
        back.Label.text = UIStyle.BackMark;
        view.m_BackBtn = back.Button;
        return root.gameObject;
    }
}
