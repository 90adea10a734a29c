/*
 * Builds the result screen's object tree and connects its parts to the UIArenaResult fields that
 * the settlement sequence animates. Build creates the root and view, then the title, pot, cards,
 * totals, chest and back button; Score and BuildChest are its helpers. Texts and pictures set here
 * are only starting values, which the view replaces once the outcome is known.
 */
using Fletch.Assets;
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.MatchLook;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Arena;

public partial class UIArenaResult
{
    private const float CardsY = -60f;
    /// <summary>
    /// Measured from the screen's centre, like the chest's -445. The 125 units between them equal
    /// half of both box heights (55 + 70), so moving or enlarging either one can make them overlap.
    /// </summary>
    private const float TotalsY = -320f;
    private static readonly Vector2 TotalBox = new(260f, 110f);
    private static readonly Vector2 ChestBox = new(200f, 140f);
    private static readonly Vector2 ChestIconSize = new(130f, 130f);
    private static readonly Vector2 FullMarkSize = new(200f, 40f);

    // The result's template: the outcome banner, the pot, both cards with their totals under them, the chest won
    // (with its full-slots marker) and the button back to the rooms.
    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIArenaResult", null));
        var view = root.gameObject.AddComponent<UIArenaResult>();
        view.SetTemplate(ViewRenderOption.Opaque);
        Backdrop(root);
        view.m_Title = Label("title", root, UIStyle.Banner, UIStyle.Gold, UIAnchor.Top, new Vector2(0f, -110f), UIStyle.BannerBox, text: "");
        view.m_Title.outlineColor = UIStyle.Ink;
        // PotHeight is shared with the tutorial toast, which CoSettle places over the pot;
        // changing it moves both.
        view.m_Pot = ArenaPot.Build(root, new Vector2(0f, PotHeight));
        view.m_MePanel = UIArenaUserPanel.Build(view, "mePanel", root, new Vector2(-UIArenaUserPanel.PairX, CardsY), Me).Panel;
        view.m_OpponetPanel = UIArenaUserPanel.Build(view, "opponetPanel", root, new Vector2(UIArenaUserPanel.PairX, CardsY), Opponent).Panel;
        view.m_MeScore = Score("meScore", root, -UIArenaUserPanel.PairX);
        view.m_OpponetScore = Score("opponetScore", root, UIArenaUserPanel.PairX);
        BuildChest(view, root);
        view.m_EffectLayer = UIBuild.Stretch(UIBuild.Element("Effects", root));
        var back = Button("backBtn", root, UIAnchor.Bottom, new Vector2(0f, 80f), UIStyle.WideButton, primary: true);
        UILocalText.Attach(back.Label, 1015);
        view.m_BackBtn = back.Button;
        return root.gameObject;
    }

    /// <summary>
    /// Takes the same x as a card, PairX to the left or right, so each total stays in its owner's
    /// column.
    /// </summary>
    private static Text Score(string name, RectTransform root, float x)
    {
        var score = Label(name, root, UIStyle.Banner, Color.white, UIAnchor.Centre, new Vector2(x, TotalsY), TotalBox, text: "0");
        score.outlineColor = UIStyle.Ink;
        return score;
    }

    private static void BuildChest(UIArenaResult view, RectTransform root)
    {
        var chest = UIBuild.Element("rewardChest", root);
        // Between the totals and the button back, touching neither.
        UIBuild.Place(chest, UIAnchor.Centre, new Vector2(0f, -445f), ChestBox);
        view.m_RewardChest = chest.gameObject;
        var glow = UIBuild.Fill("Glow", chest, UIStyle.LightGold.WithAlpha(0.6f), UIStyle.Glow);
        glow.type = Image.Type.Simple;
        // The glow and the full marker are decoration, so neither takes touches.
        glow.raycastTarget = false;
        UIBuild.Stretch(glow.rectTransform, -40f);
        // The sprite is a starting picture; AwardChest swaps in the one named by the chest
        // actually won.
        view.m_ChestIcon = Picture("chestIcon", chest, "Chest_Normal", UIAnchor.Centre, Vector2.Zero, ChestIconSize);
        // As a child of the chest the marker is visible only while the chest is, so AwardChest can
        // switch it on before the chest itself appears.
        var full = UIBuild.Fill("chestFull", chest, UIStyle.AlertRed, UIStyle.PanelShape);
        full.raycastTarget = false;
        UIBuild.Place(full.rectTransform, UIAnchor.Bottom, new Vector2(0f, 28f), FullMarkSize);
        UILocalText.Attach(Label("Text", full.rectTransform, UIStyle.Caption, Color.white, UIAnchor.Centre, Vector2.Zero, new Vector2(190f, 30f)), 13133);
        view.m_ChestFull = full.gameObject;
    }
}
