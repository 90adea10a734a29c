using System.Globalization;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Arena;

// One arena in the rooms list: its map and grade, distance and wind, what a win brings and a loss costs, the
// fee, and either the enter button or the trophies that unlock it.
public partial class UIArenaRoomsItem : Behaviour
{
    private int m_ArenaId = -1;
    // The view that built it; its managers are read when used, once the view manager has handed them.
    private UIView m_Owner = null!;

    private Text m_Title = null!;
    private Text m_Grade = null!;
    private Image m_MapIcon = null!;
    private Image m_GradeIcon = null!;
    private Text m_Distance = null!;
    private Text m_WindRange = null!;
    private Text m_GetTrophy = null!;
    private Text m_LostTrophy = null!;
    private Text m_UnlockTrophy = null!;
    private Text m_Prize = null!;
    private Text m_Fee = null!;
    private GameObject m_EnterRoot = null!;
    private GameObject m_LockRoot = null!;
    private Button m_EnterBtn = null!;

    public int arenaId => m_ArenaId;
    public Text getTrophy => m_GetTrophy;
    public Text lostTrophy => m_LostTrophy;
    public Text distance => m_Distance;
    public Text unlockTrophy => m_UnlockTrophy;
    public GameObject enterRoot => m_EnterRoot;
    public GameObject lockRoot => m_LockRoot;
    public Button enterBtn => m_EnterBtn;

    public void UpdateUI(TBArena arena, bool isLock)
    {
        m_ArenaId = arena.id;
        m_Title.text = UtilLocal.Get(arena.name);
        m_Grade.text = UtilLocal.Get(arena.arenaString);
        var resources = m_Owner.services.Resources;
        m_MapIcon.sprite = resources.GetSprite(arena.mapIcon);
        m_GradeIcon.sprite = resources.GetSprite(arena.gradeIcon);
        m_WindRange.text = UtilLocal.Get(LabelValue, UtilLocal.Get(5008), UtilLocal.Get(RangeText, Decimal(arena.windMin), Decimal(arena.windMax)));
        m_Distance.text = UtilLocal.Get(LabelValue, UtilLocal.Get(5009), UtilLocal.Get(Metres, UtilLocal.Number(arena.dist)));
        m_GetTrophy.text = "+" + Number(arena.getTrophy);
        m_LostTrophy.text = "-" + Number(arena.lostTrophy);
        m_UnlockTrophy.text = Number(arena.unlockTrophy);
        m_Prize.text = Number(arena.prize);
        m_Fee.text = Number(arena.entranceFee);
        m_LockRoot.SetActive(isLock);
        m_EnterRoot.SetActive(!isLock);
    }

    private const int LabelValue = 13170, RangeText = 13171, Metres = 13050;

    private static string Number(int value) => UtilLocal.Number(value);

    private string Decimal(float value) => value.ToString("0.##", m_Owner.services.Texts.culture);
}
