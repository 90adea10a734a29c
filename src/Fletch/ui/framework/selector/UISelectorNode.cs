using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework.Selector;

// One visible cell of the reel. It owns one widget of the item template and shows in it whatever pooled item it is
// given, so a pool item can be on several cells at once.
public class UISelectorNode : Behaviour
{
    public UISelectorNodeItem? m_item;

    public RectTransform rect => (RectTransform)transform;

    public void SetItem(UISelectorNodeItem template, UISelectorNodeItem shown)
    {
        if (m_item is null)
        {
            m_item = Instantiate(template.gameObject, transform).GetComponent<UISelectorNodeItem>();
            if (m_item is null) return;
            m_item.gameObject.SetActive(true);
            UIBuild.Stretch((RectTransform)m_item.transform);
        }
        m_item.copy(shown);
    }
}
