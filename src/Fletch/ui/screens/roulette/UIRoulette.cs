using Fletch.Engine.Objects;

namespace Fletch.UI.Screens.Roulette;

// Drives a wheel: the ids of its sectors, then a spin that stops on a chosen id.
public class UIRoulette : Behaviour
{
    public UIRoulettePan? m_pan;

    protected Action? m_callback;

    public virtual void initialize(IReadOnlyList<int> itemIds, Action? callback)
    {
        m_callback = callback;
        m_pan?.initialize(itemIds);
    }

    public void run(int stopItemId, Action? stopCallback) => m_pan?.run(stopItemId, stopCallback);
}
