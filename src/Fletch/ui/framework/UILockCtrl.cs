using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Assets;

namespace Fletch.UI.Framework;

// A cover over a mode entry that is still locked, naming the stage that opens it.
public class UILockCtrl : Behaviour
{
    public Button? target;
    public Text? desc;

    private const int StageText = 13008;

    public void Show(int stageNum)
    {
        if (desc is not null) desc.text = UtilLocal.Get(StageText, stageNum);
        gameObject.SetActive(true);
        if (target is not null) target.interactable = false;
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        if (target is not null) target.interactable = true;
    }
}
