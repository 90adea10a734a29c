/*
 * Builds shared pieces of the arena screens in code. UserCard and Pot each make a panel, place its
 * outer parent, add the component that drives the piece and store the labels and pictures in it.
 * They set only placeholder content, so the screen that asks for a piece has to fill in the names,
 * amounts and pictures afterwards.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Arena;

// The arena screens' shared pieces: the sky backdrop, an archer's card, the fee pot between the two cards.
public static class ArenaLook
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    /// <summary>
    /// Falls back to white if the hex text cannot be parsed.
    /// </summary>
    public static readonly Color Me = Color.TryParseHex("#3D8BFD", out var m) ? m : Color.white;
    public static readonly Color Opponet = UIStyle.AlertRed;

    public static void Backdrop(RectTransform root) => UIBuild.EveningSky(root);

    // A card 300 wide: the picture in a ring of the archer's colour, the flag, name and trophies under it, and the
    // fee it pays below. The picture's ring is returned so the matching screen can spin pictures inside it.
    public static (UIArenaUserPanel Panel, RectTransform Ring) UserCard(string name, Transform parent, Vector2 position, Color color)
    {
        // Panel returns the inner face, to which the content is added, while its parent is the
        // outer plate; that is why the parent is placed. The name given here is that of the game
        // object, not of the archer.
        var face = UIBuild.Panel(name, parent, new Vector2(300f, 420f), dark: true);
        UIBuild.Place((RectTransform)face.parent!, Centre, position, new Vector2(300f, 420f));
        var panel = face.gameObject.AddComponent<UIArenaUserPanel>();
        var ring = UIBuild.Fill("Ring", face, color, UIStyle.Disc);
        ring.type = Image.Type.Simple;
        ring.raycastTarget = false;
        // Offsets from TopCentre are negative because they run downwards: a centre at -110 and a
        // height of 170 put the ring between 25 and 195 below the top, clear of the flag, which
        // starts at 203.
        UIBuild.Place(ring.rectTransform, TopCentre, new Vector2(0f, -110f), new Vector2(170f, 170f));
        // A picture of 150 on a disc of 170 leaves a coloured rim 10 wide. It is a child of the
        // ring, so it moves along with it.
        panel.userImage = Picture("userImage", ring.rectTransform, "User_Default", Centre, Vector2.Zero, new Vector2(150f, 150f));
        var flag = UIBuild.Element("countryRoot", face);
        UIBuild.Place(flag, TopCentre, new Vector2(0f, -220f), new Vector2(48f, 34f));
        // The flag, the trophies and the fee each have a root of their own, so that each group can
        // be shown or hidden as a whole.
        panel.countryRoot = flag.gameObject;
        panel.country = Picture("country", flag, "flag_world", Centre, Vector2.Zero, new Vector2(48f, 34f));
        panel.userName = Label("userName", face, UIStyle.Body, Color.white, TopCentre, new Vector2(0f, -262f), new Vector2(270f, 36f));
        var trophies = UIBuild.Element("trophyRoot", face);
        UIBuild.Place(trophies, TopCentre, new Vector2(0f, -304f), new Vector2(270f, 40f));
        panel.trophyRoot = trophies.gameObject;
        Picture("Trophy", trophies, "UI_Trophy", new Vector2(0.5f, 0.5f), new Vector2(-50f, 0f), new Vector2(36f, 36f));
        panel.trophy = Label("trophy", trophies, UIStyle.Body, UIStyle.LightGold, new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(120f, 36f), TextAnchor.MiddleLeft, "0");
        var fee = UIBuild.Fill("feeRoot", face, UIStyle.Ink.WithAlpha(0.6f), UIStyle.PanelShape);
        fee.raycastTarget = false;
        // Measured from the bottom edge: centred at 50 and 56 high, the fee strip spans 22 to 78.
        UIBuild.Place(fee.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(240f, 56f));
        panel.feeRoot = fee.gameObject;
        Picture("Coin", fee.rectTransform, "Icon_Gold", new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(40f, 40f));
        panel.fee = Label("fee", fee.rectTransform, UIStyle.Button, Color.white, new Vector2(0.5f, 0.5f), new Vector2(20f, 0f), new Vector2(160f, 44f), text: "0");
        return (panel, ring.rectTransform);
    }

    // The pot in the middle: the arena's name and grade over the coins staked by both.
    public static ArenaPot Pot(Transform parent, Vector2 position)
    {
        var face = UIBuild.Panel("Pot", parent, new Vector2(600f, 190f));
        var root = (RectTransform)face.parent!;
        UIBuild.Place(root, Centre, position, new Vector2(600f, 190f));
        // Added to the outer plate and not to the face, so that scaling the component's transform
        // takes the whole pot with it.
        var pot = root.gameObject.AddComponent<ArenaPot>();
        pot.arenaName = Label("arenaName", face, UIStyle.Button, UIStyle.Ink, TopCentre, new Vector2(0f, -36f), new Vector2(540f, 40f));
        pot.grade = Label("grade", face, UIStyle.Caption, UIStyle.Ink.WithAlpha(0.7f), TopCentre, new Vector2(0f, -72f), new Vector2(540f, 28f));
        // Coin and amount share the line at 52. The coin ends at -60 and the amount's box starts
        // at 60 - 110 = -50; left alignment lets longer numbers grow away from the coin.
        pot.coin = Picture("Coin", face, "Icon_Gold", new Vector2(0.5f, 0f), new Vector2(-90f, 52f), new Vector2(60f, 60f)).rectTransform;
        pot.value = Label("value", face, 48, UIStyle.Ink, new Vector2(0.5f, 0f), new Vector2(60f, 52f), new Vector2(220f, 60f), TextAnchor.MiddleLeft, "0");
        return pot;
    }
}
