using System.Numerics;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Arena;

// The coins at stake between the two archers; it counts up as both pay in and down as the winner collects.
public class ArenaPot : Behaviour
{
    private static readonly Vector2 PotSize = new(600f, 190f);
    private static readonly Vector2 NameBox = new(540f, 40f);
    private static readonly Vector2 GradeBox = new(540f, 28f);
    private static readonly Vector2 CoinSize = new(60f, 60f);
    private static readonly Vector2 StakeBox = new(220f, 60f);
    // The coin and the stake beside it share one line near the bottom.
    private const float StakeY = 52f;
    private const int Stake = 48;

    private Text m_ArenaName = null!;
    private Text m_Grade = null!;
    private Text m_Value = null!;
    private RectTransform m_Coin = null!;
    private Tween? m_Count;

    // Where the coins fly from and to.
    public RectTransform coin => m_Coin;

    public void ShowArena(TBArena arena)
    {
        m_ArenaName.text = UtilLocal.Get(arena.name);
        m_Grade.text = UtilLocal.Get(arena.arenaString);
    }

    public const float PopScale = 0.6f, PopTime = 0.3f;

    public void SetValue(long coins) => m_Value.text = UtilLocal.Number(coins);

    // The pot comes on stage with a pop, so the eye goes to the stake.
    public void PopIn()
    {
        gameObject.SetActive(true);
        transform.DOKill();
        transform.localScale = new System.Numerics.Vector3(PopScale, PopScale, 1f);
        transform.DOScale(1f, PopTime).SetEase(Ease.OutBack);
    }

    // Counts from one amount to another; `firstStep` runs on the first change of the label.
    public void Count(int from, int to, float seconds, float delay, Action? firstStep)
    {
        m_Count?.Kill();
        SetValue(from);
        var started = false;
        m_Count = DOTween.To(() => (float)from, v =>
        {
            if (!started)
            {
                started = true;
                firstStep?.Invoke();
            }
            SetValue((long)MathF.Round(v));
        }, to, seconds).SetEase(Ease.Linear).SetDelay(delay);
    }

    // A cream plate: the arena's name and grade over the coins staked by both.
    public static ArenaPot Build(Transform parent, Vector2 position)
    {
        var face = UIBuild.Panel("Pot", parent, PotSize);
        var root = (RectTransform)face.parent!;
        UIBuild.Place(root, UIAnchor.Centre, position, PotSize);
        var pot = root.gameObject.AddComponent<ArenaPot>();
        pot.m_ArenaName = Label("arenaName", face, UIStyle.Button, UIStyle.Ink, UIAnchor.Top, new Vector2(0f, -36f), NameBox);
        pot.m_Grade = Label("grade", face, UIStyle.Caption, UIStyle.FadedInk, UIAnchor.Top, new Vector2(0f, -72f), GradeBox);
        pot.m_Coin = Picture("Coin", face, "Icon_Gold", UIAnchor.Bottom, new Vector2(-90f, StakeY), CoinSize).rectTransform;
        pot.m_Value = Label("value", face, Stake, UIStyle.Ink, UIAnchor.Bottom, new Vector2(60f, StakeY), StakeBox, TextAnchor.MiddleLeft, "0");
        return pot;
    }
}
