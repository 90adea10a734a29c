using Fletch.App;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Arena;

// The country chooser: every flag the game has, the profile's own checked; OK keeps the choice.
public partial class UIChangeNation : UIView
{
    private readonly List<UIChangeNationItem> m_NationItems = new();
    private string m_Country = "";
    private bool m_IsBuilt;

    public RectTransform? scrollContent;
    public Button? okBtn;
    public Button? backBtn;

    public IReadOnlyList<UIChangeNationItem> nationItems => m_NationItems;
    public string country => m_Country;

    public override void InitView()
    {
        okBtn?.onClick.AddListener(OnOkClick);
        backBtn?.onClick.AddListener(OnBackClick);
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        var ui = UIManager.Instance;
        ui.HideLobbyTop();
        ui.HideLobbyBottom();
        if (!m_IsBuilt)
        {
            m_IsBuilt = true;
            m_Country = AppManager.Instance.user.userInfo.country;
            foreach (var flag in ResourceManager.Instance.CountrySprites) AddItem(flag);
        }
        Refresh();
    }

    public override void HideView() => gameObject.SetActive(false);

    public void Select(string country)
    {
        m_Country = country;
        Refresh();
    }

    public void OnOkClick()
    {
        var app = AppManager.Instance;
        app.user.userInfo.country = m_Country;
        app.SaveAppLocalData();
        UIManager.Instance.RemoveView(this);
    }

    public void OnBackClick() => UIManager.Instance.RemoveView(this);

    private void AddItem(Sprite flag)
    {
        if (scrollContent is null) return;
        var item = UIChangeNationLayout.Item(scrollContent, m_NationItems.Count, flag);
        var name = flag.name;
        item.country = name;
        item.btn?.onClick.AddListener(() => Select(name));
        m_NationItems.Add(item);
        UIChangeNationLayout.FitContent(scrollContent, m_NationItems.Count);
    }

    private void Refresh()
    {
        foreach (var item in m_NationItems) item.check?.SetActive(item.country == m_Country);
    }
}
