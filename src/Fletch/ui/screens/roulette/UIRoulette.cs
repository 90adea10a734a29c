using Fletch.Engine.Objects;

namespace Fletch.UI.Screens.Roulette;

// Drives a wheel: the ids of its sectors, then a spin that stops on a chosen id.
public class UIRoulette : Behaviour
{
    protected UIRoulettePan m_Pan = null!;

    protected Action? m_callback;

    public UIRoulettePan pan => m_Pan;

    public virtual void initialize(IReadOnlyList<int> itemIds, Action? callback)
    {
        m_callback = callback;
        m_Pan.initialize(itemIds);
    }

    public void run(int stopItemId, Action? stopCallback) => m_Pan.run(stopItemId, stopCallback);
}
