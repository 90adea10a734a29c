/*
 * Shows the arena ranking and keeps it current while the screen is open. InitView creates the row
 * pool from the template that Build left, and must run before any scores can be listed. ShowView
 * blanks the player's and champion's lines and requests the scores; OnUpdateScore receives the
 * answer, returns the old rows to the pool and fills the table, the champion and the player's
 * line. Update refreshes the countdown separately from these replies.
 */
using Fletch.App;
using Fletch.Assets;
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
    public const int NobodyRankedText = 3900, NotLoadedText = 3901;

    private UIArenaRankingItem m_ItemTemplate = null!;
    private RectTransform m_ScrollContent = null!;
    private UIArenaRankingItem m_Me = null!;
    private UIArenaRankingItem m_Champion = null!;
    private readonly List<UIArenaRankingBand> m_RewardBands = new();
    private Text m_ResetTime = null!;
    private Button m_PlayBtn = null!;
    private UILockCtrl m_LockUI = null!;
    private Text m_ListNote = null!;

    /// <summary>
    /// Null until InitView; the code that spawns and despawns rows tolerates that by doing nothing.
    /// </summary>
    private PoolContainer? m_Pool;
    /// <summary>
    /// The rows now in the table, in display order; the count doubles as the next row's index.
    /// </summary>
    private readonly List<UIArenaRankingItem> m_ScrollItems = new();

    public IReadOnlyList<UIArenaRankingItem> scrollItems => m_ScrollItems;
    public UIArenaRankingItem me => m_Me;
    public UIArenaRankingItem champion => m_Champion;
    public IReadOnlyList<UIArenaRankingBand> rewardBands => m_RewardBands;
    public Button playBtn => m_PlayBtn;
    public UILockCtrl lockUI => m_LockUI;
    public Text listNote => m_ListNote;

    public override void InitView()
    {
        m_Pool = PoolContainer.CreatePool(PoolName, gameObject, m_ItemTemplate.gameObject, m_ScrollContent, PoolSize);
        UILobbyBuild.Wire(m_PlayBtn, OnPlayClick);
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        var ui = Ui;
        ui.ShowLobbyTop();
        ui.ShowLobbyBottom();
        // Blanked before the request, so that even a reply arriving at once isn't wiped
        // afterwards. Table rows from an earlier reply stay until OnUpdateScore replaces them.
        m_Me.ShowEmpty();
        m_Champion.ShowEmpty();
        m_ListNote.gameObject.SetActive(false);
        ArenaRanking.RequestScore(OnUpdateScore);
        ShowBands();
        var app = App;
        app.ResetArenaRankingAddNew();
        if (isNew && !app.user.history.isFirstChangeCountry) ChooseCountryFirstTime(app);
        ShowLock(app);
    }

    public override void HideView() => gameObject.SetActive(false);

    public void OnPlayClick() => UILobbyLinks.Of(gameObject.engine).Push(services, UILobbyLinks.Screen.ArenaRooms);

    public void OnUpdateScore(bool success, List<UserScore>? scores, long created)
    {
        // Rows go back to the pool before new ones are spawned, so the same objects can be used
        // again and AddRow starts from index 0.
        foreach (var item in m_ScrollItems) m_Pool?.Despawn(item.gameObject);
        m_ScrollItems.Clear();
        // A failed or missing answer and an answer with no players get different notes; a filled
        // table passes null, which hides the note.
        ShowListNote(!success || scores is null ? NotLoadedText : scores.Count == 0 ? NobodyRankedText : null);
        if (!success || scores is null) return;
        var user = App.user;
        var isMeListed = false;
        foreach (var score in scores)
        {
            var country = score.country;
            // The player's own row takes the country from the local profile instead of the one in
            // the table, and the same entry fills the pinned line.
            if (score.id == user.uniqueId)
            {
                country = user.userInfo.country;
                isMeListed = true;
                m_Me.UpdateUI(score.ranking, score.url, score.name, country, score.score);
            }
            if (score.ranking == 1) m_Champion.UpdateUI(score.ranking, score.url, score.name, score.country, score.score);
            AddRow(score, country);
        }
        var own = user.arenaRankingScore;
        // An estimate is made only if the player isn't in the table, the table has a last line to
        // measure from, and the stored score is above zero and carries the same time stamp as this
        // table.
        if (!isMeListed && scores.Count > 0 && own.timeStamp == created && own.score > 0)
        {
            var last = scores[^1];
            // Takes the final entry as the table's lowest. If it is rank 50 with 1000 points, an
            // own score of 750 gives 50 + 250 / 100 + 1 = 53, as the integer division drops the
            // half.
            m_Me.UpdateUI(EstimateRank(last.ranking, last.score, own.score), user.userInfo.image, user.userInfo.userName, user.userInfo.country, own.score);
        }
    }

    // A player below the table is placed a rank further for every 100 points behind its last line.
    public static long EstimateRank(long lastRank, long lastScore, long ownScore) => lastRank + (lastScore - ownScore) / EstimateStep + 1;

    protected override void Update()
    {
        var left = ArenaRanking.GetCloseTime() - AppServices.Of(gameObject.engine).clock.UtcNow;
        // Once the closing time is reached the clock stays at zeros instead of going negative; 2
        // hours, 5 minutes and 9 seconds show as 02:05:09.
        m_ResetTime.text = left <= TimeSpan.Zero ? "00:00:00" : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", left.Hours, left.Minutes, left.Seconds);
    }

    private void AddRow(UserScore score, string country)
    {
        // With no pool, no spawned object or no item component the entry is skipped, and the next
        // one takes its place without a gap.
        if (m_Pool?.Spawn()?.GetComponent<UIArenaRankingItem>() is not { } row) return;
        PlaceRow(row, m_ScrollItems.Count);
        row.UpdateUI(score.ranking, score.url, score.name, country, score.score);
        m_ScrollItems.Add(row);
        // Grows the scroll range after the row is counted: three rows of 76 make 228.
        m_ScrollContent.sizeDelta = new System.Numerics.Vector2(0f, m_ScrollItems.Count * RowHeight);
    }

    // An empty table says why instead of staying blank.
    private void ShowListNote(int? text)
    {
        m_ListNote.gameObject.SetActive(text is not null);
        if (text is { } id) UILocalText.Attach(m_ListNote, id);
    }

    private void ShowBands()
    {
        var tables = Tables;
        // Reward groups count from 1 and the list from 0. A group with no data leaves its band's
        // text as it was.
        for (var i = 0; i < m_RewardBands.Count && i < BandCount; i++)
        {
            if (tables.GetArenaRankingRewardInGroup(i + 1) is { } band) m_RewardBands[i].UpdateUI(band, i == 0);
        }
    }

    // The chooser is offered once; the mark is set only when it really opened.
    private void ChooseCountryFirstTime(AppManager app)
    {
        // When the chooser doesn't open, the mark stays unset and a later new showing tries again;
        // otherwise it is saved straight away.
        if (UILobbyLinks.Of(gameObject.engine).Push(services, UILobbyLinks.Screen.ChangeNation) is null) return;
        app.user.history.isFirstChangeCountry = true;
        app.SaveAppLocalData();
    }

    private void ShowLock(AppManager app)
    {
        var cur = app.user.stagePlay.GetCurStage();
        // A player without a current stage counts as stage 0.
        var stageNum = cur is null ? 0 : Tables.GetStageNum(cur.id);
        // The limit itself is still locked: if it were 10, stage 10 would show the lock and stage
        // 11 would hide it.
        if (stageNum <= GlobalData.lockArena) m_LockUI.Show(GlobalData.lockArena);
        else m_LockUI.Hide();
    }
}
