using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Roulette;

// A sector of the game's wheel: its prize text; the count and bomb marks hide when the sector gets its id.
public partial class UIGameRoulettePanItem : UIRoulettePanItem
{
    private GameObject m_Count = null!;
    private GameObject m_Bomb = null!;
    private Text m_Prize = null!;

    public override int id
    {
        get => base.id;
        set
        {
            base.id = value;
            m_Count.SetActive(false);
            m_Bomb.SetActive(false);
            m_Prize.text = UIGameRoulette.PrizeOf(value).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
