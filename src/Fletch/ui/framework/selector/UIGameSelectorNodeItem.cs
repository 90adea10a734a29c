/*
 * Shows one portrait in a reel cell: Build creates the image on the cell and copy takes over the
 * sprite of another item of the same type.
 */
using Fletch.Engine.UI;

namespace Fletch.UI.Framework.Selector;

// A reel cell's portrait.
public class UIGameSelectorNodeItem : UISelectorNodeItem
{
    private Image m_UserImage = null!;

    public Image userImage => m_UserImage;

    public override void copy(UISelectorNodeItem item)
    {
        // An item of another type leaves the portrait unchanged; size and colour are not copied.
        if (item is UIGameSelectorNodeItem other) m_UserImage.sprite = other.m_UserImage.sprite;
    }

    // A portrait filling the cell, inset from its edge.
    public static UIGameSelectorNodeItem Build(RectTransform cell)
    {
        var item = cell.gameObject.AddComponent<UIGameSelectorNodeItem>();
        item.m_UserImage = UIBuild.Fill("Portrait", cell, Color.white);
        item.m_UserImage.type = Image.Type.Simple;
        item.m_UserImage.preserveAspect = true;
        UIBuild.Stretch(item.m_UserImage.rectTransform, 10f);
        return item;
    }
}
