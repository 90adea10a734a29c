using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Services.Ranking;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;
using static Fletch.Services.Ranking.ArenaRankingController;

namespace Fletch.UI.Screens.Ranking;

// The shared arena ranking: the current event's table, the player's own line, the champion, the reward bands
// and the time left until the event may close.
public partial class UIArenaRanking : UIView
{
    public const string PoolName = "Ranking";
    public const int PoolSize = 30, BandCount = 3, EstimateStep = 100;

    public UIArenaRankingItem? itemTemplate;
    public RectTransform? scrollContent;
    public UIArenaRankingItem? me;
    public UIArenaRankingItem? champion;
    public List<UIArenaRankingBand> rewardBands = new();
    public Text? resetTime;
    public Button? playBtn;
    public UILockCtrl? lockUI;

    private PoolContainer? m_Pool;
    private readonly List<UIArenaRankingItem> m_ScrollItems = new();

    public IReadOnlyList<UIArenaRankingItem> scrollItems => m_ScrollItems;

    public override void InitView()
    {
        if (itemTemplate is not null && scrollContent is not null)
            m_Pool = PoolContainer.CreatePool(PoolName, gameObject, itemTemplate.gameObject, scrollContent, PoolSize);
        UILobbyBuild.Wire(playBtn, OnPlayClick);
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        var ui = UIManager.Instance;
        ui.ShowLobbyTop();
        ui.ShowLobbyBottom();
        me?.ShowEmpty();
        champion?.ShowEmpty();
        ArenaRankingController.Instance.RequestScore(OnUpdateScore);
        ShowBands();
        var app = AppManager.Instance;
        app.ResetArenaRankingAddNew();
        if (isNew && !app.user.history.isFirstChangeCountry) ChooseCountryFirstTime(app);
        ShowLock(app);
    }

    public override void HideView() => gameObject.SetActive(false);

    public void OnPlayClick() => UILobbyLinks.Of(gameObject.engine).Push(UILobbyLinks.Screen.ArenaRooms);

    public void OnUpdateScore(bool success, List<UserScore>? scores, long created)
    {
        foreach (var item in m_ScrollItems) m_Pool?.Despawn(item.gameObject);
        m_ScrollItems.Clear();
        if (!success || scores is null) return;
        var user = AppManager.Instance.user;
        var isMeListed = false;
        foreach (var score in scores)
        {
            var country = score.country;
            if (score.id == user.uniqueId)
            {
                country = user.userInfo.country;
                isMeListed = true;
                me?.UpdateUI(score.ranking, score.url, score.name, country, score.score);
            }
            if (score.ranking == 1) champion?.UpdateUI(score.ranking, score.url, score.name, score.country, score.score);
            AddRow(score, country);
        }
        var own = user.arenaRankingScore;
        if (!isMeListed && scores.Count > 0 && own.timeStamp == created && own.score > 0)
        {
            var last = scores[^1];
            me?.UpdateUI(EstimateRank(last.ranking, last.score, own.score), user.userInfo.image, user.userInfo.userName, user.userInfo.country, own.score);
        }
    }

    // A player below the table is placed a rank further for every 100 points behind its last line.
    public static long EstimateRank(long lastRank, long lastScore, long ownScore) => lastRank + (lastScore - ownScore) / EstimateStep + 1;

    protected override void Update()
    {
        if (resetTime is null) return;
        var left = ArenaRankingController.Instance.GetCloseTime() - AppServices.Of(gameObject.engine).clock.UtcNow;
        resetTime.text = left <= TimeSpan.Zero ? "00:00:00" : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", left.Hours, left.Minutes, left.Seconds);
    }

    private void AddRow(UserScore score, string country)
    {
        if (m_Pool?.Spawn()?.GetComponent<UIArenaRankingItem>() is not { } row) return;
        PlaceRow(row, m_ScrollItems.Count);
        row.UpdateUI(score.ranking, score.url, score.name, country, score.score);
        m_ScrollItems.Add(row);
        if (scrollContent is not null) scrollContent.sizeDelta = new System.Numerics.Vector2(0f, m_ScrollItems.Count * RowHeight);
    }

    private void ShowBands()
    {
        var tables = TBManager.Instance;
        for (var i = 0; i < rewardBands.Count && i < BandCount; i++)
        {
            if (tables.GetArenaRankingRewardInGroup(i + 1) is { } band) rewardBands[i].UpdateUI(band, i == 0);
        }
    }

    // The chooser is offered once; the mark is set only when it really opened.
    private void ChooseCountryFirstTime(AppManager app)
    {
        if (UILobbyLinks.Of(gameObject.engine).Push(UILobbyLinks.Screen.ChangeNation) is null) return;
        app.user.history.isFirstChangeCountry = true;
        app.SaveAppLocalData();
    }

    private void ShowLock(AppManager app)
    {
        if (lockUI is null) return;
        var cur = app.user.stagePlay.GetCurStage();
        var stageNum = cur is null ? 0 : TBManager.Instance.GetStageNum(cur.id);
        if (stageNum <= GlobalData.lockArena) lockUI.Show(GlobalData.lockArena);
        else lockUI.Hide();
    }
}
