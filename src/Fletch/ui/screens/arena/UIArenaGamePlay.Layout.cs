using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Shooting;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Arena.ArenaLook;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Arena;

public partial class UIArenaGamePlay
{
    private const float PanelWidth = 250f, PanelHeight = 150f;

    // The play screen's template: a touch surface under everything, the player's panel top left in blue and the
    // opponent's top right in red, the clock and distance between them, the wind under the opponent, the leave
    // button bottom left.
    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIArenaGamePlay", null));
        var view = root.gameObject.AddComponent<UIArenaGamePlay>();
        view.SetTemplate(ViewRenderOption.Opaque);
        var surface = UIBuild.Fill("Input", root, Color.clear);
        UIBuild.Stretch(surface.rectTransform);
        view.input = surface.gameObject.AddComponent<UIArenaInput>();
        view.aim = UIAim.Create(root);
        view.leftPlayer = Panel("leftPlayer", root, new Vector2(0f, 1f), new Vector2(PanelWidth / 2f + 12f, -PanelHeight / 2f - 12f), Me);
        view.rightPlayer = Panel("rightPlayer", root, new Vector2(1f, 1f), new Vector2(-PanelWidth / 2f - 12f, -PanelHeight / 2f - 12f), Opponet);
        BuildClock(view, root);
        view.wind = UIInGameWind.Create(root);
        view.wind.popsInCorner = true;
        // Below the opponent's panel, which holds the corner.
        ((RectTransform)view.wind.transform).anchoredPosition = new Vector2(-105f, -340f);
        view.getScore = UIInGameGetScore.Create(root);
        view.opponetGetScore = UIInGameOpponetGetScore.Create(root);
        var cancel = Button("CancelBtn", root, new Vector2(0f, 0f), new Vector2(58f, 60f), new Vector2(76f, 76f), primary: false);
        cancel.Label.text = UIStyle.PauseMark;
        view.cancelBtn = cancel.Button;
        return root.gameObject;
    }

    private static void BuildClock(UIArenaGamePlay view, RectTransform root)
    {
        var face = UIBuild.Panel("Clock", root, new Vector2(180f, 120f), dark: true);
        UIBuild.Place((RectTransform)face.parent!, TopCentre, new Vector2(0f, -72f), new Vector2(180f, 120f));
        view.remainTime = Label("remainTime", face, 52, Color.white, TopCentre, new Vector2(0f, -38f), new Vector2(170f, 60f), text: "40");
        view.remainTime.outlineColor = UIStyle.Ink;
        var track = UIBuild.Fill("Track", face, UIStyle.Ink.WithAlpha(0.6f), UIStyle.PanelShape);
        UIBuild.Place(track.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(150f, 16f));
        var gauge = UIBuild.Fill("remainTimeGauge", track.rectTransform, UIStyle.Gold);
        UIBuild.Stretch(gauge.rectTransform, 2f);
        gauge.type = Image.Type.Filled;
        gauge.fillMethod = Image.FillMethod.Horizontal;
        gauge.fillAmount = 1f;
        view.remainTimeGauge = gauge;
        view.distance = Label("distance", face, UIStyle.Caption, UIStyle.LightGold, new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(170f, 24f), text: "0m");
    }

    // A dark plate with a band of the archer's colour: picture and flag, name and trophies, the total big on the
    // right, the arrows left as dots and a count along the bottom.
    private static UIPlayer Panel(string name, RectTransform root, Vector2 anchor, Vector2 position, Color color)
    {
        var face = UIBuild.Panel(name, root, new Vector2(PanelWidth, PanelHeight), dark: true);
        UIBuild.Place((RectTransform)face.parent!, anchor, position, new Vector2(PanelWidth, PanelHeight));
        var player = face.gameObject.AddComponent<UIPlayer>();
        var band = UIBuild.Fill("Band", face, color, UIStyle.PanelShape);
        band.raycastTarget = false;
        UIBuild.Place(band.rectTransform, TopCentre, new Vector2(0f, -4f), new Vector2(PanelWidth - 8f, 10f));
        player.userImage = Picture("userImage", face, "User_Default", new Vector2(0f, 1f), new Vector2(42f, -48f), new Vector2(56f, 56f));
        player.country = Picture("country", face, "flag_world", new Vector2(0f, 1f), new Vector2(62f, -70f), new Vector2(28f, 20f));
        player.userName = Label("userName", face, UIStyle.Caption, Color.white, new Vector2(0f, 1f), new Vector2(132f, -36f), new Vector2(110f, 26f), TextAnchor.MiddleLeft);
        Picture("Trophy", face, "UI_Trophy", new Vector2(0f, 1f), new Vector2(88f, -64f), new Vector2(22f, 22f));
        player.trophy = Label("trophy", face, UIStyle.Caption, UIStyle.LightGold, new Vector2(0f, 1f), new Vector2(142f, -64f), new Vector2(90f, 24f), TextAnchor.MiddleLeft, "0");
        player.score = Label("score", face, 52, Color.white, new Vector2(1f, 1f), new Vector2(-40f, -60f), new Vector2(80f, 64f), text: "0");
        player.score.outlineColor = UIStyle.Ink;
        for (var i = 0; i < ArrowMax; i++)
        {
            var dot = UIBuild.Fill("Dot" + i, face, color, UIStyle.Disc);
            dot.type = Image.Type.Simple;
            dot.raycastTarget = false;
            UIBuild.Place(dot.rectTransform, new Vector2(0f, 0f), new Vector2(24f + i * 30f, 26f), new Vector2(22f, 22f));
            player.remainArrowDots.Add(dot.gameObject);
        }
        player.remainArrow = Label("remainArrow", face, UIStyle.Caption, Color.white, new Vector2(1f, 0f), new Vector2(-40f, 26f), new Vector2(70f, 26f), text: "5/5");
        return player;
    }
}
