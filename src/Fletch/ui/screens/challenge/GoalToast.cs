using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Challenge;

// The goal card shown as a match begins: the goal score, the arrows and the stage's wind range. A component on the
// card, so a copied play screen points at its own card.
public class GoalToast : Behaviour
{
    public GameObject? root;
    public Text? score;
    public Text? arrow;
    public GameObject? windRoot;
    public Text? wind;
}
