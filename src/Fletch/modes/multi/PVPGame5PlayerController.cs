/*
 * Runs the match on two state machines side by side: one takes the player from nocking to the
 * set's ranking, the other makes the simulated archers shoot on timers. Init loads the stage,
 * OnRigReady opens the screen and calls Retry, and Retry fills the player list and starts the
 * first set. The two sides share that list and meet in SetEnd, which waits until isShot is true
 * for all archers. SetEndResult then ranks them and goes to the next set, or to Result when no
 * arrows are left.
 */
using System.Collections;
using System.Numerics;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Engine.States;
using Fletch.Engine.Timing;
using Fletch.Profile;
using Fletch.Shooting;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Fiveplayer;
using Fletch.Assets;

namespace Fletch.Modes.Multi;

// The five-player match: five sets of one arrow against four simulated archers, ranked after every set.
public partial class PVPGame5PlayerController : BaseGameController
{
    public const int PlayerCount = 5;
    public const int SetCount = 5;
    public const float SetToastSeconds = 1f;
    public const float RankWaitSeconds = 0.5f;
    public const float OpponetShotMin = 2f, OpponetShotMax = 9f;
    public const int OpponetScoreMin = 5, OpponetScoreMax = 9;
    /// <summary>
    /// The points must exceed this: two wins give 3 + 3 = 6 and qualify, a win and a second place
    /// give 3 + 2 = 5 and do not.
    /// </summary>
    public const int RankSumLimit = 5;
    public const string StageFolder = "5PlayerStage/";

    /// <summary>
    /// The state names are tied to the methods called Name_Enter, Name_Update and Name_Exit, which
    /// the state machine runs on the controller; rename both together.
    /// </summary>
    public enum State
    {
        Load = 0,
        SetStart = 1,
        Ready = 2,
        Anchoring = 3,
        Aim = 4,
        Flying = 5,
        Hit = 6,
        SetEnd = 7,
        SetEndResult = 8,
        Result = 9,
    }

    public enum StateOpponet
    {
        OpponetSetStart = 0,
        OpponetSetEnd = 1,
    }

    private StateMachine<State>? m_Fsm;
    private StateMachine<StateOpponet>? m_FsmOpponet;
    private GameData m_GameData = new(5, 1);
    private UIPVP5PlayerGamePlay? m_PVPGamePlayUI;
    private readonly List<Player> m_Players = new();
    /// <summary>
    /// Cleared by the first set and not set again by Retry, so the ready toast shows once per
    /// controller.
    /// </summary>
    private bool m_IsFirst = true;

    public State state => Fsm.state;
    public StateOpponet stateOpponet => FsmOpponet.state;
    public bool isInTransition => Fsm.isInTransition;
    public GameData gameData => m_GameData;
    public StageData? stageData => currentStageData;
    public IReadOnlyList<Player> players => m_Players;
    public UIPVP5PlayerGamePlay? pvpGamePlayUI => m_PVPGamePlayUI;
    /// <summary>
    /// Supplies the bot choice, score plans, wind, shot times and simulated scores, so adding or
    /// reordering a draw shifts those after it.
    /// </summary>
    public GameRandom random { get; set; } = GameRandom.Shared;

    // Opens the play screen when loading ends; a headless match may play without one.
    public Func<UIPVP5PlayerGamePlay?> openPlayScreen { get; set; }

    public PVPGame5PlayerController() => openPlayScreen = () => Ui.PushView(typeof(UIPVP5PlayerGamePlay)) as UIPVP5PlayerGamePlay;

    /// <summary>
    /// Created on first use, so the state properties can be read even before Awake.
    /// </summary>
    private StateMachine<State> Fsm => m_Fsm ??= new StateMachine<State>(this);
    private StateMachine<StateOpponet> FsmOpponet => m_FsmOpponet ??= new StateMachine<StateOpponet>(this);
    private TBManager tables => User.context.Tables;

    protected override Shooting.GameData shotData => m_GameData;
    protected override bool isFlying => Fsm.state == State.Flying;

    /// <summary>
    /// The initializer runs after the constructor, so aimTimeMax from the setup replaces the value
    /// the constructor worked with; the cast drops any fraction of the distance.
    /// </summary>
    public static GameData FromSetup(MatchSetup setup) =>
        new(MatchSetup.DefaultGoalScore, MatchSetup.DefaultArrowCount)
        {
            aimTimeMax = setup.aimTimeMax, resStage = setup.resStage, distance = (int)setup.distance,
        };

    public static int CompareRanking(Player x, Player y) => y.totalScore.CompareTo(x.totalScore);

    // Sorts the archers, highest total first, and gives each its shared rank.
    public static void CalcRanking(List<Player> players)
    {
        // Sorts the caller's list in place, and List.Sort is not stable, so archers with equal
        // totals may swap places though their rank is the same.
        players.Sort(CompareRanking);
        var ranks = SharedRanks(players.Select(p => p.totalScore).ToList());
        for (var i = 0; i < players.Count; i++) players[i].rank = ranks[i];
    }

    // The ranks of totals sorted from highest to lowest: equal totals share a rank and the next lower total is
    // only one rank down (40, 40, 35, 30, 30 rank 1, 1, 2, 3, 3).
    public static int[] SharedRanks(IReadOnlyList<int> sortedTotals)
    {
        var ranks = new int[sortedTotals.Count];
        var rank = 1;
        for (var i = 0; i < sortedTotals.Count; i++)
        {
            // Looks only at the previous total, so the input must already be sorted: 30, 40 would
            // give 1, 1. An empty list gives an empty array.
            if (i > 0 && sortedTotals[i] < sortedTotals[i - 1]) rank++;
            ranks[i] = rank;
        }
        return ranks;
    }

    protected override void Awake()
    {
        base.Awake();
        _ = Fsm;
        _ = FsmOpponet;
        Fsm.ChangeState(State.Load);
    }

    /// <summary>
    /// The data is stored before loading starts, because shotData exposes it to the base class and
    /// its resStage names the stage to load.
    /// </summary>
    public void Init(GameData gameData, User user, Action<bool> callback)
    {
        m_GameData = gameData;
        PlaceRigInScene(user);
        LoadMatch(StageFolder + gameData.resStage, callback);
    }

    /// <summary>
    /// The screen has to be stored before PreparePlayers, which hands out its panels, and the
    /// players have to exist before SetStart uses them. A null screen is allowed.
    /// </summary>
    public void Retry(UIPVP5PlayerGamePlay? pvpGamePlayUI)
    {
        m_GameData.Reset(SetCount);
        m_PVPGamePlayUI = pvpGamePlayUI;
        overlay.Use(pvpGamePlayUI);
        PrepareShots();
        if (pvpGamePlayUI is not null)
        {
            pvpGamePlayUI.inputDownCallback = InputDownCallback;
            pvpGamePlayUI.InitUI(m_GameData.aimTimeMax, SetCount, m_GameData.distance);
            pvpGamePlayUI.UpdateRemainArrowUI(m_GameData.arrowCount, m_GameData.arrowCountMax, false);
        }
        PreparePlayers();
        Fsm.ChangeState(State.SetStart);
    }

    /// <summary>
    /// A touch counts only in Ready; in other states it is ignored.
    /// </summary>
    public void InputDownCallback()
    {
        if (Fsm.state == State.Ready) Fsm.ChangeState(State.Anchoring);
    }

    public Player? GetMe() => m_Players.FirstOrDefault(p => p.isMe);

    private void PreparePlayers()
    {
        m_Players.Clear();
        var except = new List<int>();
        var info = User.userInfo;
        for (var i = 0; i < PlayerCount - 1; i++)
        {
            var bot = tables.GetRandomBot(info.arenaId, except, random);
            // When no bot is found a nameless archer takes the place, so the match still has five.
            var opponet = bot is null ? new Player("", "", "", false) : new Player(bot.botName, bot.imageResource, bot.country, false);
            if (bot is not null) except.Add(bot.id);
            PlanScores(opponet);
            m_Players.Add(opponet);
        }
        m_Players.Add(new Player(info.userName, info.image, info.country, true));
        var panels = m_PVPGamePlayUI?.players;
        for (var i = 0; i < m_Players.Count; i++)
        {
            var player = m_Players[i];
            player.SetPlayerUI(panels is not null && i < panels.Count ? panels[i] : null);
            player.UpdateUI();
        }
    }

    // A planned score per set, kept for the arena's stronger field after good placings; the sets' draws decide.
    private void PlanScores(Player opponet)
    {
        var game = User.pvp5PlayerGame;
        var strong = game.rankSum > RankSumLimit;
        // The points are spent on the first strong plan, so the archers planned after it draw from
        // the wider range.
        if (strong) game.rankSum = 0;
        var total = strong ? random.Range(32, 50) : random.Range(25, 51);
        // Whole division drops the remainder: a total of 48 plans 9 per set, 45 in all.
        var each = Math.Clamp(total, 0, 50) / SetCount;
        var plan = Enumerable.Repeat(each, SetCount).ToArray();
        // Each move shifts one point between sets, so the sum stays the same and each set stays
        // within 0 to 10; a move that would break those limits is skipped.
        for (var move = 0; move < 20; move++)
        {
            var from = random.Range(0, SetCount);
            var to = random.Range(0, SetCount);
            if (plan[from] <= 0 || plan[to] >= 10) continue;
            plan[from]--;
            plan[to]++;
        }
        opponet.predicatedScores.AddRange(plan);
    }

    protected override void OnRigReady()
    {
        if (Ui is { } ui)
        {
            ui.HideLoading(AppManager.HideLoadingTime, null);
            ui.HideIndicator();
        }
        Retry(openPlayScreen());
    }

    private IEnumerator SetStart_Enter()
    {
        m_GameData.curSet++;
        yield return CoNockArrow();
        var ui = Ui;
        if (m_IsFirst)
        {
            m_IsFirst = false;
            ui?.ShowReadyToast();
            yield return new WaitForSeconds(SetToastSeconds);
        }
        ui?.ShowMessageToast(SetToastText(m_GameData.arrowCount));
        yield return new WaitForSeconds(SetToastSeconds);
        yield return CoDrawWind(currentStageData?.windMin ?? 0f, currentStageData?.windMax ?? 0f, random);
        foreach (var panel in m_Players) panel.playerUI?.AnimMin();
        // The player's turn and the simulated archers' timers start together, after the toasts and
        // the wind.
        Fsm.ChangeState(State.Ready);
        FsmOpponet.ChangeState(StateOpponet.OpponetSetStart, true);
    }

    // The toast of a set: "1 Set" for the first of five.
    public static string SetToastText(int arrowCount) => UtilLocal.Get(SetToastTextId, SetCount + 1 - arrowCount);

    private const int SetToastTextId = 13068;

    private void Ready_Update()
    {
        if (!CountDownAim()) return;
        if (m_GameData.aimTime > 0f) return;
        // Time ran out before the touch: the set's arrow is lost.
        if (GetMe() is { } me) me.isShot = true;
        HideAimOverlay();
        if (playerController!.aimController is { } aim) aim.enabled = false;
        // No arrow is released on this path, so it is counted here; the set toast and the end of
        // the match both go by arrowCount.
        CountArrow();
        ShowArrowUsed();
        Fsm.ChangeState(State.SetEnd);
    }

    /// <summary>
    /// The clock keeps running during the draw, but reaching 0 does not end the set here;
    /// Aim_Update then releases the arrow as soon as it runs.
    /// </summary>
    private void Anchoring_Update() => CountDownAim();

    protected override void OnFullDraw() => Fsm.ChangeState(State.Aim);

    private void Aim_Update()
    {
        if (!CountDownAim()) return;
        // Running out of time at full draw shoots the arrow, while running out in Ready loses it.
        if (Input.GetMouseButtonUp(0) || m_GameData.aimTime <= 0f)
        {
            ReleaseArrow();
            return;
        }
        if (playerController!.aimController is { } aim) aim.isDrag = Input.GetMouseButton(0);
    }

    // The set's clock and the aim overlay; false once the state has moved on this frame.
    private bool CountDownAim()
    {
        if (Fsm.isInTransition) return false;
        // Clamped at 0, so a frame longer than the time left still ends on exactly 0.
        m_GameData.aimTime = MathF.Max(0f, m_GameData.aimTime - Time.deltaTime);
        m_PVPGamePlayUI?.UpdateRemainTime(m_GameData.aimTime, m_GameData.aimTimeMax);
        ShowAimOverlay();
        overlay.aim?.UpdateRemainTimeUI(m_GameData.aimTime, m_GameData.aimTimeMax);
        return true;
    }

    protected override void OnShot()
    {
        ShowArrowUsed();
        Fsm.ChangeState(State.Flying);
    }

    private void ShowArrowUsed() => m_PVPGamePlayUI?.UpdateRemainArrowUI(m_GameData.arrowCount, m_GameData.arrowCountMax, true);

    private void Flying_Enter()
    {
        HideAimOverlay();
        // Needs a loaded stage with a score sheet; the ! operators check nothing at run time.
        EnterFlight(currentStageData!.scoreSheet!, 1);
    }

    protected override void EnterHit() => Fsm.ChangeState(State.Hit);

    // The archer's panel takes the score once the popup reaches the readout.
    protected override void OnScored(GameObject hit, Vector3 point, int score)
    {
        // currentScore already includes this shot: 27 after a 9 gives 18 before it.
        var before = m_GameData.currentScore - score;
        // A true result leaves the scoring to the callback and false scores at once below, so the
        // points are added by one path only.
        if (ShowScorePopup(score, point, () =>
            {
                m_PVPGamePlayUI?.UpdateScoreShake(before, score);
                MeAddScore(score);
            }))
            return;
        MeAddScore(score);
    }

    /// <summary>
    /// A miss still goes through MeAddScore, because that marks the player's shot as done.
    /// </summary>
    protected override void OnMissed(GameObject? hit) => MeAddScore(0);

    private void MeAddScore(int score)
    {
        if (GetMe() is not { } me) return;
        me.isShot = true;
        me.AddScore(score);
        me.UpdateScoreInPlay();
    }

    private IEnumerator Hit_Enter()
    {
        yield return CoHitPause();
        Fsm.ChangeState(State.SetEnd);
    }

    private IEnumerator SetEnd_Enter()
    {
        yield return CoPlayAnimStance(playerController!);
    }

    private void SetEnd_Update()
    {
        // Simulated archers may shoot up to nine seconds into the set, so the player can wait
        // here; the transition check avoids asking for the change again.
        if (!Fsm.isInTransition && m_Players.All(p => p.isShot)) Fsm.ChangeState(State.SetEndResult);
    }

    private void SetEnd_Exit() => StopAnimStance();

    private IEnumerator SetEndResult_Enter()
    {
        yield return new WaitForSeconds(RankWaitSeconds);
        CalcRanking(m_Players);
        var panels = m_PVPGamePlayUI?.players;
        for (var i = 0; i < m_Players.Count; i++)
        {
            var player = m_Players[i];
            // Ranking reordered the list, so panels are handed out again by position, the first to
            // the leader, before any score is written to them.
            player.SetPlayerUI(panels is not null && i < panels.Count ? panels[i] : null);
            player.UpdateScoreInCalcRank();
            player.UpdateUI();
            player.playerUI?.AnimMax();
        }
        yield return new WaitForSeconds(RankWaitSeconds);
        Fsm.ChangeState(m_GameData.arrowCount <= 0 ? State.Result : State.SetStart);
    }

    private void Result_Enter()
    {
        // Without a result screen the match is settled directly. Both paths need the list sorted
        // highest first, which SetEndResult has just done.
        if (Ui.PushView(typeof(UIPVP5PlayerGameResult)) is UIPVP5PlayerGameResult result) result.Open(m_Players);
        else PVP5PlayerSettlement.Settle(User, m_Players);
    }

    private void OpponetSetStart_Enter()
    {
        foreach (var opponet in m_Players.Where(p => !p.isMe))
        {
            // An absolute time: a set starting at 20 seconds gives shots between 22 and 29.
            opponet.shotTime = Time.time + random.Range(OpponetShotMin, OpponetShotMax);
            opponet.isShot = false;
        }
    }

    private void OpponetSetStart_Update()
    {
        var now = Time.time;
        foreach (var opponet in m_Players.Where(p => !p.isMe && !p.isShot && now >= p.shotTime))
        {
            opponet.isShot = true;
            // The upper bound is exclusive, hence the + 1, which makes 9 possible. The planned
            // scores are not read here.
            opponet.AddScore(random.Range(OpponetScoreMin, OpponetScoreMax + 1));
            opponet.UpdateScoreInPlay();
        }
        // OpponetSetEnd has no methods of its own; the machine rests there until the next SetStart
        // restarts it.
        if (m_Players.Where(p => !p.isMe).All(p => p.isShot)) FsmOpponet.ChangeState(StateOpponet.OpponetSetEnd);
    }
}
