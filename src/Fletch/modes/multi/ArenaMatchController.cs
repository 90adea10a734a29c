using System.Collections;
using System.Numerics;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Engine.Timing;
using Fletch.Profile;
using Fletch.Shooting;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Arena;

namespace Fletch.Modes.Multi;

/// What both one-against-one matches share on top of the shot cycle: the arena and its map, the two players' panels
/// on the play screen, one wind for the whole match, five arrows each, and the result screen. Each match keeps its
/// own state enumeration and machine; the Hit handler here hands the next step back through AfterHitPause.
public abstract class ArenaMatchController : BaseGameController
{
    public const int ArrowMax = ArenaBotPlan.ArrowMax;
    public const float LoadingFade = 0.1f;
    public const float ReadyToastDelay = 0.1f;
    public const float StartToastDelay = 1f;
    public const float WindDelay = 0.5f;

    private readonly Shooting.GameData m_GameData = new();
    private readonly ArenaPlayer m_MePlayer = new();
    private readonly ArenaPlayer m_OpponetPlayer = new();
    private UIArenaGamePlay? m_ArenaGamePlayUI;
    private SceneData? m_Anchors;
    private TBArena? m_Arena;
    private int m_ArenaId = -1;
    private float m_WindValue;

    public Shooting.GameData gameData => m_GameData;
    public ArenaPlayer mePlayer => m_MePlayer;
    public ArenaPlayer opponetPlayer => m_OpponetPlayer;
    public int arenaId => m_ArenaId;
    public StageData? stageData => currentStageData;

    public GameRandom random { get; set; } = GameRandom.Shared;

    protected ArenaMatchController()
    {
        mapLoader = (map, done) => App.LoadMap(map, done);
        openPlayScreen = () => Ui.PushView(typeof(UIArenaGamePlay)) as UIArenaGamePlay;
    }

    /// Loads a map by name; the application's loader unless a test gives its own.
    public Action<string, Action<bool>> mapLoader { get; set; }

    /// Opens the play screen; a headless match may play without one.
    public Func<UIArenaGamePlay?> openPlayScreen { get; set; }

    protected override Shooting.GameData shotData => m_GameData;

    protected UIArenaGamePlay? playScreen => m_ArenaGamePlayUI;

    protected TBArena? arena => m_Arena;

    protected TBManager Tables => User.context.Tables;

    /// The player, the arena and the aim clock for the gear worn; the rig stands at the controller until the map places it.
    protected void SetUpArena(User player, int id)
    {
        PlaceRig(player, null, transform);
        m_ArenaId = id;
        m_Arena = Tables.GetArena(id);
        m_GameData.aimTimeMax = (int)Tables.GetCommon(CommonId.GameAimTimeMaxSec) + player.itemInventory.GetTotalStamina();
        m_GameData.aimTime = m_GameData.aimTimeMax;
    }

    /// Opens the play screen behind the matching screen, which stays in front of the loading match until the entry
    /// removes it; the wind is hidden until the match's own blows.
    protected UIArenaGamePlay? OpenPlayScreen(Action inputDown)
    {
        m_ArenaGamePlayUI = openPlayScreen();
        if (m_ArenaGamePlayUI is not { } screen) return null;
        if (Ui.Find<UIArenaMatching>() is { } matching) Ui.SetFront(matching);
        screen.InitUI(m_ArenaId);
        screen.inputDownCallback = inputDown;
        screen.HideWind();
        screen.HideWindResist();
        return screen;
    }

    /// The map's anchors, found once.
    protected SceneData? FindAnchors()
    {
        m_Anchors ??= FindObjectOfType<SceneData>();
        if (m_Anchors is null) Log.Error(GetType().Name + ": the map " + m_Arena?.map + " has no scene anchors");
        return m_Anchors;
    }

    /// The anchors' markers stay hidden in a match.
    protected static void HideMarkers(SceneData anchors)
    {
        foreach (var renderer in anchors.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(true)) renderer.enabled = false;
    }

    /// Both panels show their player, arrows and score.
    protected void RefreshPanels()
    {
        foreach (var player in new[] { m_MePlayer, m_OpponetPlayer })
        {
            player.UpdateUserInfoUI();
            player.UpdateRemainArrow();
            player.UpdateScore();
        }
    }

    /// One wind for the match from the arena's range.
    protected (Vector2 direction, float value) DrawMatchWind()
    {
        var drawn = new Shooting.GameData();
        DrawWind(drawn, m_Arena?.windMin ?? 0f, m_Arena?.windMax ?? 0f, random);
        return (drawn.windDirection, drawn.windValue);
    }

    /// The wind the match blows; every arrow flies in it, less its own resistance.
    protected void SetMatchWind((Vector2 direction, float value) wind)
    {
        m_GameData.windDirection = wind.direction;
        m_GameData.windValue = wind.value;
        m_WindValue = wind.value;
    }

    /// One wind blows for the whole match: the last arrow's cut applies to its own flight only. One arrow fewer.
    protected void CountShot()
    {
        m_GameData.windValue = m_WindValue;
        m_MePlayer.remainArrow--;
    }

    /// The total counts at once; the panel shows it when the popup reaches it.
    protected void AddOwnScore(int score, Vector3 point) =>
        m_MePlayer.AddScoreFlown(score, reached => ShowScorePopup(score, point, reached));

    /// The curtain lifts on the player's archer, then the Ready and Start toasts; the wind follows.
    protected IEnumerator CoPresentMatch()
    {
        var ui = Ui;
        ui.HideLoading(LoadingFade, null);
        if (m_MePlayer.isLeftPosition) cameraController?.ReadyAndLeftUserAnim();
        else cameraController?.ReadyAndRightUserAnim();
        yield return new WaitForSeconds(ReadyToastDelay);
        ui.ShowReadyToast();
        yield return new WaitForSeconds(StartToastDelay);
        ui.ShowStartToast();
        yield return new WaitForSeconds(WindDelay);
    }

    /// After the hit pause: the next arrow, or the end of the player's shots when none is left.
    protected abstract void AfterHitPause(bool shotsLeft);

    protected void OpenResult(int meScore, int opponetScore, bool isForceWin)
    {
        if (Ui.PushView(typeof(UIArenaResult)) is UIArenaResult result)
            result.Result(m_MePlayer.userInfo!, m_OpponetPlayer.userInfo!, meScore, opponetScore, m_ArenaId, isForceWin);
        else Log.Error(GetType().Name + ": no result screen; the match is not settled");
    }

    private IEnumerator Hit_Enter()
    {
        EnableStageMotion(false);
        yield return CoHitPause();
        AfterHitPause(m_MePlayer.remainArrow > 0);
    }
}
