using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Fiveplayer;

// A rank badge of a five-player panel or result row, with the portrait inside.
public class UIPVP5PlayerRankBadge : Behaviour
{
    public Image? userImage;
}
