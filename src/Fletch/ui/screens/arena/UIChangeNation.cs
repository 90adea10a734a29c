/*
 * Lets the player pick a country flag and stores it in the profile. The first ShowView reads the
 * profile's country and builds a tile per flag; a tap calls Select, which changes only the pending
 * choice and redraws the check marks. OK writes that choice to the profile and saves, while back
 * closes the view without writing.
 */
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
    /// <summary>
    /// The pending choice, held as a flag sprite's name; the profile keeps the same kind of value.
    /// </summary>
    private string m_Country = "";
    private bool m_IsBuilt;

    private RectTransform m_ScrollContent = null!;
    private Button m_OkBtn = null!;
    private Button m_BackBtn = null!;

    public IReadOnlyList<UIChangeNationItem> nationItems => m_NationItems;
    public string country => m_Country;
    public Button okBtn => m_OkBtn;
    public Button backBtn => m_BackBtn;

    public override void InitView()
    {
        m_OkBtn.onClick.AddListener(OnOkClick);
        m_BackBtn.onClick.AddListener(OnBackClick);
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        var ui = Ui;
        ui.HideLobbyTop();
        ui.HideLobbyBottom();
        // Runs once per view: a second pass would add each flag again. Later shows keep the
        // current m_Country.
        if (!m_IsBuilt)
        {
            m_IsBuilt = true;
            m_Country = App.user.userInfo.country;
            foreach (var flag in Resources.CountrySprites) AddItem(flag);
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
        var app = App;
        // Set before the save, so that the saved data includes the new country.
        app.user.userInfo.country = m_Country;
        app.SaveAppLocalData();
        Ui.RemoveView(this);
    }

    public void OnBackClick() => Ui.RemoveView(this);

    private void AddItem(Sprite flag)
    {
        // The count before the add is the new tile's index, so the item must join the list
        // afterwards.
        var item = Item(m_ScrollContent, m_NationItems.Count, flag);
        var name = flag.name;
        item.btn.onClick.AddListener(() => Select(name));
        m_NationItems.Add(item);
        // Called after the add so that the new tile is counted: the fifth flag raises the height
        // from 104 to 208.
        FitContent(m_ScrollContent, m_NationItems.Count);
    }

    private void Refresh()
    {
        // Compares exact names, so a country that matches no flag leaves each tile unchecked.
        foreach (var item in m_NationItems) item.check.SetActive(item.country == m_Country);
    }
}
