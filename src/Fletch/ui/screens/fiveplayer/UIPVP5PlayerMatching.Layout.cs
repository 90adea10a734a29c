/*
 * Builds the waiting screen in code: a title, a centred row of five seats, a caption and the back
 * button. The seats are plain pictures that the view keeps no reference to; only the back button
 * is stored, for InitView to wire. The countdown itself is not started here but by StartMatching.
 */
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
    /// <summary>
    /// MySeat counts from zero, so 2 is the third of the five seats.
    /// </summary>
    private const int SeatCount = 5, MySeat = 2;
    private const float SeatSize = 112f, SeatSpacing = 16f, SeatsY = 40f;
    private static readonly Vector2 TitleBox = new(640f, 60f);
    /// <summary>
    /// An 80 portrait in a 112 disc leaves a coloured rim of 16 all round.
    /// </summary>
    private static readonly Vector2 PortraitSize = new(80f, 80f);

    // The wait's template: five empty seats filling the middle, the caption under them, the back button.
    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIPVP5PlayerMatching", null));
        var view = root.gameObject.AddComponent<UIPVP5PlayerMatching>();
        view.SetTemplate(ViewRenderOption.Opaque);
        Backdrop(root);
        var title = UILocalText.Attach(Label("Title", root, UIStyle.ScreenTitle, Color.white, UIAnchor.Centre, new Vector2(0f, 200f), TitleBox), 13029);
        title.outlineColor = UIStyle.Ink;
        // The player's seat in the middle of the row.
        var seats = UIStack.Row(UIAnchor.Centre, -(SeatCount * SeatSize + (SeatCount - 1) * SeatSpacing) / 2f, SeatSpacing, SeatsY);
        // The row is 5 * 112 + 4 * 16 = 624 wide and starts at -312, so seat 2 spans -56 to 56 and
        // its centre falls on the screen's middle. Changing the count, size or spacing keeps the
        // row centred, but MySeat must follow the count.
        for (var i = 0; i < SeatCount; i++)
        {
            var seat = UIBuild.Fill("Seat" + i, root, i == MySeat ? Me : Others, UIStyle.Disc);
            seat.type = Image.Type.Simple;
            seat.raycastTarget = false;
            seats.Place(seat.rectTransform, new Vector2(SeatSize, SeatSize));
            Picture("Portrait", seat.rectTransform, "User_Default", UIAnchor.Centre, Vector2.Zero, PortraitSize);
        }
        UILocalText.Attach(Label("Caption", root, UIStyle.Body, UIStyle.LightGold, UIAnchor.Centre, new Vector2(0f, -90f), UIStyle.SubtitleBox), 13028);
        var back = Button("backBtn", root, UIAnchor.TopLeft, UIStyle.CornerButtonAt(UIAnchor.TopLeft), UIStyle.CornerButton, primary: false);
        back.Label.text = UIStyle.BackMark;
        view.m_BackBtn = back.Button;
        return root.gameObject;
    }
}
