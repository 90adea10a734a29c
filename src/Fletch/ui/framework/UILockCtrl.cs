using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// A cover over a mode entry that is still locked, naming the stage that opens it.
public class UILockCtrl : Behaviour
{
    public Button? target;
    public Text? desc;

    public void Show(int stageNum)
    {
        if (desc is not null) desc.text = "Stage " + stageNum;
        gameObject.SetActive(true);
        if (target is not null) target.interactable = false;
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        if (target is not null) target.interactable = true;
    }
}
