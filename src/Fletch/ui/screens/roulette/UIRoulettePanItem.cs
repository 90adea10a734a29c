using Fletch.Engine.Objects;

namespace Fletch.UI.Screens.Roulette;

// One sector of the wheel and the item id it carries.
public class UIRoulettePanItem : Behaviour
{
    public int m_id;

    public virtual int id
    {
        get => m_id;
        set => m_id = value;
    }
}
