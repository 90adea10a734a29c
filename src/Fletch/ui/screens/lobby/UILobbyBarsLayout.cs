using Fletch.App;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Lobby;

// The two permanent bars of the main screens, on their own canvas above the screens and below every popup.
public static class UILobbyBarsLayout
{
    public const int SortingOrder = 5;
    public const float TopHeight = 112f;
    public const float BottomHeight = 150f;

    public static (UILobbyTop Top, UILobbyBottom Bottom) Build(Transform parent, GameServices services)
    {
        var canvas = UIBuild.Element("LobbyCanvas", parent, typeof(Canvas), typeof(AutoReferenceResolutionMatch)).GetComponent<Canvas>()!;
        canvas.sortingOrder = SortingOrder;
        return (UILobbyTop.Build(canvas.transform, services), UILobbyBottom.Build(canvas.transform, services));
    }
}
