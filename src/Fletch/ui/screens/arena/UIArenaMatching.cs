/*
 * Runs the screen between choosing an arena and the start of its match. StartMatching hands the
 * search to an ArenaMatchmaker, which calls back with a bot or a player; StartTutorialMatching
 * waits on its own coroutine and makes a bot directly. Both routes meet in Found, which stops the
 * reel and lets CoMatchFound play the pot scene, raise the loading screen and start the match. The
 * routes differ only in the start and entry delegates they pass along. InitView must have run
 * first, since it creates the matchmaker that both routes use.
 */
using System.Collections;
using System.Globalization;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.Modes.Multi;
using Fletch.Profile;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Arena;

// The search for an opponent: both cards with their fees, five seconds of spinning pictures, then the simulated
// opponent appears, both fees pour into the pot and the match loads. It is paid for at the match's first Ready.
public partial class UIArenaMatching : UIView
{
    public const float LimitSearchTime = ArenaMatchmaker.SearchSeconds;
    public const float TutorialSearchTime = 3f;
    public const int CoinsPerPanel = 25;
    public const string MatchBGM = AppManager.MatchBGM;
    public const int TutorialArenaId = 1;

    /// <summary>
    /// Set by either start method before the search is shown; ShowSearch and the coroutines rely on
    /// it being non-null from then on.
    /// </summary>
    private TBArena? m_Arena;
    /// <summary>
    /// StartMatching clears it and OnOpponetFound sets it, so an online search that ends with a bot
    /// still reports bot mode. OnPlayerFound leaves it false.
    /// </summary>
    private bool m_IsBotMode;
    private UserInfo? m_Opponet;
    private ArenaMatchmaker? m_Matchmaker;

    private UIArenaUserPanel m_MePanel = null!;
    private UIArenaUserPanel m_OpponetPanel = null!;
    private ArenaPot m_Pot = null!;
    private UIUserImageSlotMachine m_SlotMachine = null!;
    private CanvasGroup m_CanvasGroup = null!;
    private Button m_BackBtn = null!;
    private RectTransform m_EffectLayer = null!;

    public CanvasGroup canvasGroup => m_CanvasGroup;
    public Button backBtn => m_BackBtn;
    public UIUserImageSlotMachine slotMachine => m_SlotMachine;
    public UIArenaUserPanel opponetPanel => m_OpponetPanel;
    public RectTransform effectLayer => m_EffectLayer;

    public bool isBotMode => m_IsBotMode;
    public UserInfo? opponet => m_Opponet;
    /// <summary>
    /// Reads 0 until InitView has created the matchmaker.
    /// </summary>
    public float searchElapsedTime => m_Matchmaker?.searchElapsedTime ?? 0f;

    public override void InitView()
    {
        m_BackBtn.onClick.AddListener(OnBackClick);
        m_Matchmaker = gameObject.AddComponent<ArenaMatchmaker>();
        m_Matchmaker.generateName = GenerateName;
        m_Matchmaker.save = App.SaveAppLocalData;
        m_Matchmaker.startBotMatch = OnOpponetFound;
        m_Matchmaker.startNetworkMatch = OnPlayerFound;
        // Hiding the button also disables Android's back key, because AndroidBackClick acts only
        // while the button is shown.
        m_Matchmaker.roomFilled = () => m_BackBtn.SetShown(false);
        m_Matchmaker.network = App.arenaNetworkController;
        m_Matchmaker.entered = OnEntered;
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        var ui = Ui;
        ui.HideLobbyTop();
        ui.HideLobbyBottom();
    }

    public override void HideView() => gameObject.SetActive(false);

    public override bool AndroidBackClick()
    {
        if (m_BackBtn.IsShown()) OnBackClick();
        return false;
    }

    /// <summary>
    /// An unknown arena or a search the matchmaker refuses ends here with nothing shown or saved.
    /// The last played arena is recorded only once the search has been accepted.
    /// </summary>
    public void StartMatching(int arenaId)
    {
        var app = App;
        m_Arena = app.user.context.Tables.GetArena(arenaId);
        if (m_Arena is null || !m_Matchmaker!.StartSearch(app.user, m_Arena, IsOnline(app))) return;
        m_IsBotMode = false;
        app.user.arenaPlay.lastPlayArenaId = arenaId;
        app.SaveAppLocalData();
        ShowSearch(true);
    }

    // The tutorial's first arena: no way back, and after three seconds the bot of the player's arena, who keeps
    // the player's own equipment.
    public void StartTutorialMatching()
    {
        var app = App;
        var tables = app.user.context.Tables;
        m_Arena = tables.GetArena(TutorialArenaId);
        if (m_Arena is null) return;
        m_IsBotMode = true;
        ShowSearch(false);
        // The bot is looked up by the player's own arena id, while the fee and pot come from
        // TutorialArenaId. A missing bot is dealt with inside the coroutine, after the wait.
        StartCoroutine(CoTutorialOpponet(tables.GetBot(app.user.userInfo.arenaId)));
    }

    // Other players are looked for only when the player switched them on and a game server is set.
    private bool IsOnline(AppManager app) =>
        app.option.isOnlineOpponets && ArenaRoomService.IsSet(gameObject.engine.application.settings);

    /// <summary>
    /// The matchmaker is cancelled before the view is removed, so the search does not go on behind
    /// a closed screen.
    /// </summary>
    public void OnBackClick()
    {
        m_IsBotMode = true;
        m_Matchmaker?.Cancel();
        Ui.RemoveView(this);
    }

    /// <summary>
    /// Puts the screen back to its searching state. The pot is hidden and zeroed until PopIn, and
    /// alpha returns to 1 because a previous CoMatchFound leaves it faded to 0.
    /// </summary>
    private void ShowSearch(bool canGoBack)
    {
        var user = App.user;
        var arena = m_Arena!;
        m_Pot.gameObject.SetActive(false);
        m_Pot.ShowArena(arena);
        m_Pot.SetValue(0);
        m_MePanel.Show(user.userInfo, user.userInfo.trophy);
        m_MePanel.SetFee(arena.entranceFee);
        m_OpponetPanel.ShowSearching();
        m_OpponetPanel.SetFee(arena.entranceFee);
        m_BackBtn.SetShown(canGoBack);
        m_CanvasGroup.alpha = 1f;
        m_SlotMachine.Spin();
    }

    /// <summary>
    /// Stands in for the matchmaker's search in the tutorial: it waits, creates the opponent and
    /// calls OnOpponetFound itself. Without a bot profile it logs the error and closes the screen,
    /// since the tutorial search shows no back button to leave by.
    /// </summary>
    private IEnumerator CoTutorialOpponet(TBBotProfile? bot)
    {
        yield return new WaitForSeconds(TutorialSearchTime);
        var context = App.user.context;
        if (bot is null)
        {
            Fletch.Engine.Logging.Log.Error("No tutorial opponent for arena " + App.user.userInfo.arenaId);
            Ui.RemoveView(this);
            yield break;
        }
        var made = ArenaBotPlan.CreateOpponet(context, bot, m_Matchmaker!.random, GenerateName);
        // The matchmaker is not searching here, so the entry callback is built by hand, with the
        // same save and OnEntered actions that InitView gives the matchmaker.
        OnOpponetFound(m_Arena!.id, made.userInfo, -1, ArenaMatchmaker.EntryOf(App.user, m_Arena, App.SaveAppLocalData, OnEntered));
    }

    private string GenerateName() => AppManager.GenerateUserName(AppServices.Of(gameObject.engine).clock, m_Matchmaker!.random);

    private void OnOpponetFound(int arenaId, UserInfo opponet, int botId, Action<bool> entry)
    {
        m_IsBotMode = true;
        Found(opponet, ready => App.CreateArenaGameBotController(arenaId, opponet, botId, ready), entry);
    }

    private void OnPlayerFound(int arenaId, UserInfo opponet, Action<bool> entry) =>
        Found(opponet, ready => App.CreateArenaGameController(arenaId, ready), entry);

    /// <summary>
    /// Common end of both routes. start creates the match controller and reports through its
    /// callback whether the match is ready; entry is then told that answer. The reveal begins only
    /// when the reel has come to rest on the opponent's picture.
    /// </summary>
    private void Found(UserInfo opponet, Action<Action<bool>> start, Action<bool> entry)
    {
        m_Opponet = opponet;
        m_BackBtn.SetShown(false);
        m_SlotMachine.Stop(opponet.image, () => StartCoroutine(CoMatchFound(opponet, start, entry)));
    }

    /// <summary>
    /// Plays the reveal in fixed steps: coins fly at 1.0 s, the pot counts at 1.5 s, the fade
    /// starts at 3.0 s, loading appears at 3.5 s and the match is started at 3.6 s.
    /// </summary>
    private IEnumerator CoMatchFound(UserInfo opponet, Action<Action<bool>> start, Action<bool> entry)
    {
        var arena = m_Arena!;
        m_Pot.PopIn();
        m_OpponetPanel.Show(opponet, opponet.trophy);
        m_OpponetPanel.SetDetails(true);
        yield return new WaitForSeconds(1f);
        var layer = m_EffectLayer ?? transform;
        ArenaCoins.Fly(m_MePanel.transform, m_Pot.coin, layer, CoinsPerPanel);
        ArenaCoins.Fly(m_OpponetPanel.transform, m_Pot.coin, layer, CoinsPerPanel);
        yield return new WaitForSeconds(0.5f);
        // Both sides pay the same fee, so an entrance fee of 100 counts the pot from 0 to 200.
        m_Pot.Count(0, 2 * arena.entranceFee, 0.6f, 0.5f, () => Ui.PlayEffect("se_gold_up"));
        yield return new WaitForSeconds(1.5f);
        // The fade lasts as long as the wait after it, so the loading screen comes up over an
        // already invisible view.
        m_CanvasGroup.DOFade(0f, 0.5f);
        yield return new WaitForSeconds(0.5f);
        var ui = Ui;
        ui.ShowLoaidng(true, 0.1f, null);
        yield return new WaitForSeconds(0.1f);
        start(ready =>
        {
            // entry hears the answer in both cases. On failure this view must also close itself
            // and lift the loading screen, or the player would be left behind it.
            entry(ready);
            // A match that could not start leaves the player, unpaid, back in the rooms.
            if (ready) return;
            ui.RemoveView(this);
            ui.HideLoading(0.1f, null);
        });
    }

    // Paid: this screen gives way to the match, and its music starts.
    private void OnEntered()
    {
        Ui.RemoveView(this);
        AppServices.Of(gameObject.engine).sound?.PlayBGM(MatchBGM, true);
    }
}
