using System.Collections;
using System.Globalization;
using Fletch.App;
using Fletch.Assets;
using Fletch.Engine.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Engine.Timing;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Roulette;

// The game's prize wheel of 17 sectors: a spin to a drawn sector, its coins on a result panel (a big win above
// 10,000), a button that doubles them and a retry paid with a rewarded video. No screen of the game opens it.
public partial class UIGameRoulette : UIRoulette
{
    public const string TemplatePath = "Roulette/Prefab/UIGameRoulette";
    public const string RetryPlacement = "roulette_retry";
    public const int SectorCount = 17, BigWin = 10000;

    public static Action? OnX2;

    // Handed by whoever puts the wheel up.
    private GameServices m_Services = null!;

    private GameObject m_Arrow = null!;
    private int m_pickNum = 1;
    private GameObject m_ResultRoot = null!;
    private GameObject m_ResultBigWin = null!;
    private GameObject m_ResultBigWinEffect = null!;
    private Text m_ResultGold = null!;
    private GameObject m_ButtonRoot = null!;
    private Button m_ButtonAd = null!;
    private Button m_ButtonX2 = null!;
    private Button m_ButtonRun = null!;
    private Button m_ButtonExit = null!;

    [NonSerialized] public GameRandom random = GameRandom.Shared;

    public int pickNum => m_pickNum;

    // The coins of a sector: a step per id, with the top prize on the last sector.
    public static int PrizeOf(int id) => id == SectorCount ? 20000 : id * 250;

    public static UIGameRoulette? create(GameServices services, Transform parent, Action? callback, Action? x2Callback)
    {
        OnX2 = x2Callback;
        var template = Resources.Load<GameObject>(TemplatePath);
        if (template is null) return null;
        var go = Instantiate(template, parent);
        go.transform.localScale = System.Numerics.Vector3.One;
        var wheel = go.GetComponent<UIGameRoulette>()!;
        wheel.m_Services = services;
        wheel.initialize(Enumerable.Range(1, SectorCount).ToList(), callback);
        return wheel;
    }

    protected override void Awake()
    {
        // The template's own copy has no buttons yet when it wakes.
        Wire(m_ButtonAd, OnRetry);
        Wire(m_ButtonX2, OnX2Click);
        Wire(m_ButtonRun, run);
        Wire(m_ButtonExit, OnExitClick);
    }

    public override void initialize(IReadOnlyList<int> itemIds, Action? callback)
    {
        base.initialize(itemIds, callback);
        m_Arrow.SetActive(false);
        m_ResultRoot.SetActive(false);
        m_ResultBigWin.SetActive(false);
        m_ResultBigWinEffect.SetActive(false);
        m_ButtonRoot.SetActive(false);
        m_ButtonX2.interactable = true;
        SetRunShown(true);
    }

    public void run()
    {
        m_pickNum = random.Range(1, SectorCount + 1);
        m_Arrow.SetActive(true);
        SetRunShown(false);
        m_ResultRoot.SetActive(false);
        m_ButtonRoot.SetActive(false);
        m_Pan.random = random;
        run(m_pickNum, () => StartCoroutine(CoResult(PrizeOf(m_pickNum))));
    }

    // The spin button's whole body, frame and all.
    private void SetRunShown(bool on) => m_ButtonRun.transform.parent!.gameObject.SetActive(on);

    public IEnumerator CoResult(int score)
    {
        if (score > BigWin)
        {
            m_ResultBigWin.SetActive(true);
            m_ResultBigWinEffect.SetActive(true);
        }
        m_ResultGold.text = score.ToString("N0", CultureInfo.InvariantCulture);
        m_ResultRoot.SetActive(true);
        yield return new WaitForSeconds(2f);
        m_ButtonRoot.SetActive(true);
        yield return new WaitForSeconds(2f);
        SetRunShown(true);
        m_callback?.Invoke();
    }

    public void OnRetry()
    {
        var ads = m_Services.Ads;
        if (!ads.IsRewardVideoLoaded())
        {
            m_Services.Ui.ShowAdRewardError(ads.GetRewardError());
            return;
        }
        ads.ShowRewardVideo(_ => { }, RetryPlacement);
    }

    public void OnX2Click()
    {
        m_ButtonX2.interactable = false;
        m_ResultGold.text = (PrizeOf(m_pickNum) * 2).ToString("N0", CultureInfo.InvariantCulture);
        OnX2?.Invoke();
    }

    // Leaving the wheel takes it off the screen.
    public void OnExitClick() => Destroy(gameObject);
}
