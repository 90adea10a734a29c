using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Fiveplayer;

// A rank-coloured plate of a five-player panel or result row, with the name and the total it carries.
public class UIPVP5PlayerRankBg : Behaviour
{
    public Text? userName;
    public Text? score;
}
