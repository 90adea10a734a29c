using System.Collections;
using System.Globalization;
using Fletch.Assets;
using Fletch.Engine.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Engine.Timing;
using Fletch.Engine.UI;
using Fletch.Services;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Roulette;

// The game's prize wheel of 17 sectors: a spin to a drawn sector, its coins on a result panel (a big win above
// 10,000), a button that doubles them and a retry paid with a rewarded video. No screen of the game opens it.
public class UIGameRoulette : UIRoulette
{
    public const string TemplatePath = "Roulette/Prefab/UIGameRoulette";
    public const string RetryPlacement = "roulette_retry";
    public const int SectorCount = 17, BigWin = 10000;

    public static Action? OnX2;

    public GameObject? m_arrow;
    public int m_pickNum = 1;
    public GameObject? resultRoot;
    public GameObject? resultBigWin;
    public GameObject? resultBigWinEffect;
    public Text? resultGold;
    public GameObject? buttonRoot;
    public Button? buttonAd;
    public Button? buttonX2;
    public Button? buttonRun;
    public Button? buttonExit;

    [NonSerialized] public GameRandom random = GameRandom.Shared;

    public int pickNum => m_pickNum;

    // The coins of a sector: a step per id, with the top prize on the last sector.
    public static int PrizeOf(int id) => id == SectorCount ? 20000 : id * 250;

    public static UIGameRoulette? create(Transform parent, Action? callback, Action? x2Callback)
    {
        OnX2 = x2Callback;
        var template = Resources.Load<GameObject>(TemplatePath);
        if (template is null) return null;
        var go = Instantiate(template, parent);
        go.transform.localScale = System.Numerics.Vector3.One;
        var wheel = go.GetComponent<UIGameRoulette>()!;
        wheel.initialize(Enumerable.Range(1, SectorCount).ToList(), callback);
        return wheel;
    }

    protected override void Awake()
    {
        buttonAd?.onClick.AddListener(OnRetry);
        buttonX2?.onClick.AddListener(OnX2Click);
        buttonRun?.onClick.AddListener(run);
        buttonExit?.onClick.AddListener(OnExitClick);
    }

    public override void initialize(IReadOnlyList<int> itemIds, Action? callback)
    {
        base.initialize(itemIds, callback);
        m_arrow?.SetActive(false);
        resultRoot?.SetActive(false);
        resultBigWin?.SetActive(false);
        resultBigWinEffect?.SetActive(false);
        buttonRoot?.SetActive(false);
        if (buttonX2 is not null) buttonX2.interactable = true;
        SetRunShown(true);
    }

    public void run()
    {
        m_pickNum = random.Range(1, SectorCount + 1);
        m_arrow?.SetActive(true);
        SetRunShown(false);
        resultRoot?.SetActive(false);
        buttonRoot?.SetActive(false);
        if (m_pan is not null) m_pan.random = random;
        run(m_pickNum, () => StartCoroutine(CoResult(PrizeOf(m_pickNum))));
    }

    // The spin button's whole body, frame and all.
    private void SetRunShown(bool on) => buttonRun?.transform.parent?.gameObject.SetActive(on);

    public IEnumerator CoResult(int score)
    {
        if (score > BigWin)
        {
            resultBigWin?.SetActive(true);
            resultBigWinEffect?.SetActive(true);
        }
        if (resultGold is not null) resultGold.text = score.ToString("N0", CultureInfo.InvariantCulture);
        resultRoot?.SetActive(true);
        yield return new WaitForSeconds(2f);
        buttonRoot?.SetActive(true);
        yield return new WaitForSeconds(2f);
        SetRunShown(true);
        m_callback?.Invoke();
    }

    public void OnRetry()
    {
        var ads = AdsManager.Instance;
        if (!ads.IsRewardVideoLoaded())
        {
            UIManager.Instance.ShowAdRewardError(ads.GetRewardError());
            return;
        }
        ads.ShowRewardVideo(_ => { }, RetryPlacement);
    }

    public void OnX2Click()
    {
        if (buttonX2 is not null) buttonX2.interactable = false;
        if (resultGold is not null) resultGold.text = (PrizeOf(m_pickNum) * 2).ToString("N0", CultureInfo.InvariantCulture);
        OnX2?.Invoke();
    }

    // Leaving the wheel takes it off the screen.
    public void OnExitClick() => Destroy(gameObject);
}
