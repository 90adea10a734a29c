using System.Globalization;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Arena;

// One arena in the rooms list: its map and grade, distance and wind, what a win brings and a loss costs, the
// fee, and either the enter button or the trophies that unlock it.
public class UIArenaRoomsItem : Behaviour
{
    private int m_ArenaId = -1;

    public Text? title;
    public Text? grade;
    public Image? mapIcon;
    public Image? gradeIcon;
    public Text? distance;
    public Text? windRange;
    public Text? getTrophy;
    public Text? lostTrophy;
    public Text? unlockTrophy;
    public Text? prize;
    public Text? fee;
    public GameObject? enterRoot;
    public GameObject? lockRoot;
    public Button? enterBtn;

    public int arenaId => m_ArenaId;

    public void UpdateUI(TBArena arena, bool isLock)
    {
        m_ArenaId = arena.id;
        if (title is not null) title.text = UtilLocal.Get(arena.name);
        if (grade is not null) grade.text = UtilLocal.Get(arena.arenaString);
        if (mapIcon is not null) mapIcon.sprite = ResourceManager.Instance.GetSprite(arena.mapIcon);
        if (gradeIcon is not null) gradeIcon.sprite = ResourceManager.Instance.GetSprite(arena.gradeIcon);
        Write(windRange, UtilLocal.Get(LabelValue, UtilLocal.Get(5008), UtilLocal.Get(RangeText, Decimal(arena.windMin), Decimal(arena.windMax))));
        Write(distance, UtilLocal.Get(LabelValue, UtilLocal.Get(5009), UtilLocal.Get(Metres, UtilLocal.Number(arena.dist))));
        Write(getTrophy, "+" + Number(arena.getTrophy));
        Write(lostTrophy, "-" + Number(arena.lostTrophy));
        Write(unlockTrophy, Number(arena.unlockTrophy));
        Write(prize, Number(arena.prize));
        Write(fee, Number(arena.entranceFee));
        lockRoot?.SetActive(isLock);
        enterRoot?.SetActive(!isLock);
    }

    private const int LabelValue = 13170, RangeText = 13171, Metres = 13050;

    private static string Number(int value) => UtilLocal.Number(value);

    private static string Decimal(float value) => value.ToString("0.##", LocalManager.Instance.culture);

    private static void Write(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
