using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework.Selector;

// One visible cell of the reel. It owns one widget of the item template and shows in it whatever pooled item it is
// given, so a pool item can be on several cells at once.
public class UISelectorNode : Behaviour
{
    // Made from the template the first time the cell is given something to show.
    private UISelectorNodeItem? m_Item;

    public RectTransform rect => (RectTransform)transform;
    public UISelectorNodeItem? item => m_Item;

    public void SetItem(UISelectorNodeItem template, UISelectorNodeItem shown)
    {
        if (m_Item is null)
        {
            m_Item = Instantiate(template.gameObject, transform).GetComponent<UISelectorNodeItem>();
            if (m_Item is null) return;
            m_Item.gameObject.SetActive(true);
            UIBuild.Stretch((RectTransform)m_Item.transform);
        }
        m_Item.copy(shown);
    }
}
