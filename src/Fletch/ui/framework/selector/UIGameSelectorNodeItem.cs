using Fletch.Engine.UI;

namespace Fletch.UI.Framework.Selector;

// A reel cell's portrait.
public class UIGameSelectorNodeItem : UISelectorNodeItem
{
    public Image? userImage;

    public override void copy(UISelectorNodeItem item)
    {
        if (item is UIGameSelectorNodeItem other && userImage is not null) userImage.sprite = other.userImage?.sprite;
    }
}
