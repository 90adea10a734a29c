using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Roulette;

// A sector of the game's wheel: its prize text; the count and bomb marks hide when the sector gets its id.
public class UIGameRoulettePanItem : UIRoulettePanItem
{
    public GameObject? m_count;
    public GameObject? m_bomb;
    public Text? prize;

    public override int id
    {
        get => base.id;
        set
        {
            base.id = value;
            m_count?.SetActive(false);
            m_bomb?.SetActive(false);
            if (prize is not null) prize.text = UIGameRoulette.PrizeOf(value).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
