namespace Fletch.UI.Framework.Selector;

// The reel's small pool of item widgets, handed out in turn.
public sealed class UISelectorNodeItemBuffer
{
    public readonly List<UISelectorNodeItem> list = new();
    private int m_popIndex;

    public UISelectorNodeItem Pop()
    {
        var item = list[m_popIndex];
        m_popIndex = (m_popIndex + 1) % list.Count;
        return item;
    }
}
