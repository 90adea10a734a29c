using Fletch.Engine.Objects;
using Fletch.Assets;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// A cover over a mode entry that is still locked, naming the stage that opens it; a tap on it says so.
public class UILockCtrl : Behaviour, IPointerClickHandler
{
    public const int LockedText = 2069;

    private Button m_Target = null!;
    private Text m_Desc = null!;

    private const int StageText = 13008;

    private int m_StageNum;

    public Text desc => m_Desc;

    // Makes a laid-out cover the lock of `target`, naming the stage in `desc`.
    public static UILockCtrl Attach(GameObject cover, Button target, Text desc)
    {
        var lockCtrl = cover.AddComponent<UILockCtrl>();
        lockCtrl.m_Target = target;
        lockCtrl.m_Desc = desc;
        return lockCtrl;
    }

    public void OnPointerClick(PointerEventData eventData) => UIView.ServicesAround(this).Ui.ShowBasicToast(UtilLocal.Get(LockedText, m_StageNum));

    public void Show(int stageNum)
    {
        m_StageNum = stageNum;
        m_Desc.text = UtilLocal.Get(StageText, stageNum);
        gameObject.SetActive(true);
        m_Target.interactable = false;
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        m_Target.interactable = true;
    }
}
