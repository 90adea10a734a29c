using Fletch.Engine.Objects;
using Fletch.Assets;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// A cover over a mode entry that is still locked, naming the stage that opens it; a tap on it says so.
public class UILockCtrl : Behaviour, IPointerClickHandler
{
    public const int LockedText = 2069;

    public Button? target;
    public Text? desc;

    private const int StageText = 13008;

    private int m_StageNum;

    public void OnPointerClick(PointerEventData eventData) => UIView.ServicesAround(this).Ui.ShowBasicToast(UtilLocal.Get(LockedText, m_StageNum));

    public void Show(int stageNum)
    {
        m_StageNum = stageNum;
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
