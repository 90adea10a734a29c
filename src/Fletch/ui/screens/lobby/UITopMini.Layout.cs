using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Lobby;

// A dark chip with a coin and the amount, in the top left corner of the popup it sits on.
public partial class UITopMini
{
    public static UITopMini Build(Transform parent)
    {
        var (chip, _) = TapPanel("TopMini", parent, UIAnchor.TopLeft, new Vector2(130f, 44f), new Vector2(220f, 60f), dark: true);
        var mini = chip.gameObject.AddComponent<UITopMini>();
        Picture("Coin", chip, "coin", UIAnchor.Left, new Vector2(30f, 0f), new Vector2(48f, 48f));
        mini.m_CoinValue = Label("Value", chip, UIStyle.Button, Color.white, UIAnchor.Centre, new Vector2(20f, 0f), new Vector2(150f, 44f));
        return mini;
    }
}
