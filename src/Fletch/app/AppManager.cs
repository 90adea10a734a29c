/*
 * Brings up the application and its player profile, then starts and ends matches from the lobby.
 * Awake gathers services and helper components, loads the tables and language, and calls Init,
 * which loads or creates the profile; Start then shows a waiting save notice or begins the
 * tutorial. The Create methods for matches load a map where one is needed and end in
 * StartController, which puts the new controller in m_ActiveGameController. Profile changes are
 * made on m_User and reach the disk through SaveAppLocalData, which queues them on the writer.
 */
using Fletch.Services;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Timing;
using Fletch.Profile;

namespace Fletch.App;

// The application object of the "Lobby" scene: starts the managers, owns the profile and runs the one match.
public partial class AppManager : SingletonManager<AppManager>
{
    public const string LobbyBGM = "bgm_lobby";
    public const string MatchBGM = "se_forest";
    public const string ClearScene = "Clear";
    public const string GameControllerName = "GameController";
    public const int TutorialStageId = 1;
    public const float ShowLoadingTime = 0.2f;
    public const float HideLoadingTime = 0.6f;

    private User m_User = null!;
    private Option m_option = null!;
    private Behaviour? m_ActiveGameController;
    private ProfileContext m_Context = null!;
    private ProfileSaveFile m_SaveFile = null!;
    private ProfileSaveWriter m_SaveWriter = null!;
    private AppServices m_Services = null!;
    private GameRandom m_Random = null!;
    /// <summary>
    /// Set by PrepareStage and used up by the next CreateStageGameController, whichever stage that
    /// one asks for.
    /// </summary>
    private (int stageId, string map)? m_PreparedStage;

    public UtilLoader utilLoader = null!;
    public UtilLookUpNumString lookupNumString = null!;
    public Fletch.Modes.Multi.ArenaNetworkController arenaNetworkController = null!;

    public User user { get => m_User; set => m_User = value; }
    public Option option => m_option;
    public Behaviour? activeGameController => m_ActiveGameController;

    private TBManager tables => m_Context.Tables;

    protected override void Awake()
    {
        m_Services = AppServices.Of(gameObject.engine);
        // Without a supplied generator the seed is the low 32 bits of the clock's ticks; unchecked
        // lets the cast drop the rest.
        m_Random = m_Services.random ?? new GameRandom(unchecked((int)m_Services.clock.UtcNow.Ticks));
        utilLoader = GetComponent<UtilLoader>() ?? gameObject.AddComponent<UtilLoader>();
        lookupNumString = GetComponent<UtilLookUpNumString>() ?? gameObject.AddComponent<UtilLookUpNumString>();
        arenaNetworkController = GetComponent<Fletch.Modes.Multi.ArenaNetworkController>() ?? gameObject.AddComponent<Fletch.Modes.Multi.ArenaNetworkController>();
        // The profile is not loaded yet at this point. The lambda reads m_User only when a client
        // is made, so it gets the id of the profile then in use.
        arenaNetworkController.createClient = () => Fletch.Modes.Multi.ArenaRoomService.Create(gameObject.engine, m_User.uniqueId);
        m_option = new Option(new StoredIntSettings(gameObject.engine.application.settings));
        // Claims the slot now, so the application object survives the map loads.
        _ = Instance;

        // The tables must be ready before Init, because a new user's coins, cash and first stage
        // are read from them.
        TBManager.Instance.Init();
        LocalManager.Instance.Init();
        // A stored number that matches no Language member is ignored and the current language
        // stays.
        if (m_option.language is { } chosen && Enum.IsDefined((LocalManager.Language)chosen)) LocalManager.Instance.curLanguage = (LocalManager.Language)chosen;
        Init();
        m_Services.InitManagers();
        m_Services.screens?.OpenLobby();
        m_Services.sound?.PlayBGM(LobbyBGM, true);
        m_Services.sound?.SetEnable(m_option.isBgm, m_option.isSfx);
        // Has to follow Init, since it reads the sign-in and tutorial state from m_User.
        StartServices();
    }

    // A brand-new player goes straight into the first stage, played as the tutorial; a notice about the save
    // comes first, and the tutorial waits for it to be read.
    protected override void Start()
    {
        if (m_LoadNotice is { } notice)
        {
            // Cleared before the popup opens; from then on m_NoticeOpen keeps isSaveNoticeWaiting
            // true until the player answers.
            m_LoadNotice = null;
            ShowSaveNotice(notice, StartTutorialIfNew);
            return;
        }
        StartTutorialIfNew();
    }

    private void StartTutorialIfNew()
    {
        if (m_User.tutorial.curState != Tutorial.State.TutorialStart) return;
        m_Services.screens?.ShowLoading(ShowLoadingTime);
        // The load result is ignored: if the map failed there is no active controller, Retry does
        // nothing, and the loading cover is still taken away.
        CreateStageGameController(TutorialStageId, _ =>
        {
            Retry();
            m_Services.screens?.HideLoading(HideLoadingTime);
        });
        TutorialManager.Instance.SetState(Tutorial.State.TutorialStartComplete, null);
    }

    /// <summary>
    /// The order matters: the save file needs the context, the writer needs the file, and a blank
    /// User must exist before loading, because a load that yields no profile leaves that one in
    /// place. An existing save is then upgraded, while a missing one gets the new player's starting
    /// values.
    /// </summary>
    public override void Init()
    {
        m_Context = new ProfileContext(m_Services.clock, TBManager.Instance) { Save = SaveAppLocalData };
        m_SaveFile = new ProfileSaveFile(Application.persistentDataPath, m_Context, m_Services.profileFiles);
        m_SaveWriter = new ProfileSaveWriter(m_SaveFile);
        m_User = new User(m_Context);
        if (m_SaveFile.IsExist())
        {
            LoadAppLocalData();
            GlobalData.UpgradeData(m_User, SystemInfo.deviceUniqueIdentifier);
        }
        else
        {
            CreateNewUser();
        }
        SaveAppLocalData();
        LimitChestShopViews();
        UtilAnalytics.AppStart();
    }

    public void LoadAppLocalData()
    {
        var loaded = m_SaveFile.Load();
        NoteLoadOutcome(loaded);
        // When nothing usable was read, m_User stays the blank one from Init and the noted outcome
        // tells the player why.
        if (loaded.user is not null) m_User = loaded.user;
    }

    // Takes the profile of the moment; the file is written off the main thread.
    public void SaveAppLocalData()
    {
        // Set when the file on disk must be kept as it is; the game then plays on without saving.
        if (m_SaveFile.writeBlocked is not null) return;
        try
        {
            Directory.CreateDirectory(m_SaveFile.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("save profile failed: " + e.Message);
            // The writer never receives this save, so its lastFailed cannot report the failure and
            // the player is told from here.
            NoteSaveFailed();
            return;
        }
        // Serialised before queuing, so the writer's thread does not work on a User the game goes
        // on changing.
        m_SaveWriter.Queue(m_SaveFile.Json.Serialize(m_User));
    }

    // The cloud-save payload: exactly the save file's text.
    public string GetUserData() => m_SaveFile.Json.ToCipherText(m_User);

    // Replaces the whole profile by a cloud or keychain copy and saves it; a copy that is not a profile of this game
    // changes nothing and answers false.
    public bool SetUserData(string encryptJson)
    {
        // All work is done on this separate copy, and m_User is switched only after the last check
        // and upgrade, so a failure on the way leaves the current profile in use.
        User restored;
        try
        {
            restored = m_SaveFile.Json.FromCipherText(encryptJson);
        }
        catch (Exception e)
        {
            Log.Error("SetUserData failed: " + e.Message);
            return false;
        }
        // Text can decode without error and still hold no player, which a missing id shows.
        if (string.IsNullOrEmpty(restored.uniqueId))
        {
            Log.Error("SetUserData failed: the data holds no profile");
            return false;
        }
        foreach (var fix in ProfileRangeCheck.Apply(restored, tables)) Log.Warning("profile value not kept: " + fix);
        GlobalData.UpgradeData(restored, SystemInfo.deviceUniqueIdentifier);
        m_User = restored;
        SaveAppLocalData();
        return true;
    }

    public void LoadMap(string mapName, Action<bool>? callback) => utilLoader.LoadMap(mapName, callback);

    // Picks the stage's map when the loading fade starts and starts its data stage, so a worker builds it during the
    // fade; the match then loads this map. The pick is the same draw the match would make later.
    public void PrepareStage(int stageId)
    {
        // Dropped first, so a stage the player does not have leaves no older pick behind.
        m_PreparedStage = null;
        if (m_User.stagePlay.GetStage(stageId)?.GetTable(tables) is not { } record) return;
        var map = PickStageMap(record);
        m_PreparedStage = (stageId, map);
        utilLoader.PrepareMap(map);
    }

    /// <summary>
    /// The running match is removed before the stage is looked up, so it is gone even when the
    /// stage is unknown and the callback gets false.
    /// </summary>
    public void CreateStageGameController(int stageId, Action<bool> callback)
    {
        DestroyActiveController();
        var prepared = m_PreparedStage;
        m_PreparedStage = null;
        var record = m_User.stagePlay.GetStage(stageId)?.GetTable(tables);
        if (record is null)
        {
            Log.Error("CreateStageGameController failed, stage " + stageId + " is not played");
            callback(false);
            return;
        }
        // A map prepared for stage 5 is used only if stage 5 is asked for; asking for 6 discards
        // it and picks anew.
        var map = prepared is { } ahead && ahead.stageId == stageId ? ahead.map : PickStageMap(record);
        var setup = new MatchSetup { stageId = record.id, resStage = record.resourceStage };
        LoadMap(map, loaded => StartControllerOnMap(loaded, map, MatchKind.Stage, setup, callback));
        m_Services.sound?.PlayBGM(MatchBGM, true);
        // Set without waiting for the map, so it names this stage even if the load fails; nothing
        // is saved here.
        m_User.stagePlay.lastPlayStageId = record.id;
    }

    /// <summary>
    /// A record without a map name, or with isMap set, gets a random stage map; otherwise its own
    /// map is used.
    /// </summary>
    private string PickStageMap(TBStage record) =>
        record.resourceMap.Length == 0 || record.isMap ? tables.GetStageMapNameRandom(m_Random) : record.resourceMap;

    /// <summary>
    /// Takes no id: the hunt is the profile's current one, and if the table has no row for it the
    /// callback gets false.
    /// </summary>
    public void CreateHuntGameController(Action<bool> callback)
    {
        DestroyActiveController();
        var record = m_User.huntGame.GetTable();
        if (record is null)
        {
            Log.Error("CreateHuntGameController failed, no hunt " + m_User.huntGame.curId);
            callback(false);
            return;
        }
        var setup = new MatchSetup { resStage = record.resourceStage };
        LoadMap(record.resourceMap, loaded => StartControllerOnMap(loaded, record.resourceMap, MatchKind.Hunt, setup, callback));
        m_Services.screens?.RefreshLobby();
        m_Services.sound?.PlayBGM(MatchBGM, true);
    }

    /// <summary>
    /// Loads no map here, so the controller is created at once and the callback goes straight to
    /// it.
    /// </summary>
    public void CreateArenaGameController(int arenaId, Action<bool> callback)
    {
        DestroyActiveController();
        StartController(MatchKind.Arena, new MatchSetup { arenaId = arenaId }, callback);
    }

    public void CreateArenaGameBotController(int arenaId, UserInfo opponetUserInfo, int botId, Action<bool> callback)
    {
        DestroyActiveController();
        var setup = new MatchSetup { arenaId = arenaId, opponetUserInfo = opponetUserInfo, botId = botId };
        StartController(MatchKind.ArenaBot, setup, callback);
    }

    // The five-player match keeps whatever controller is active.
    public void CreatePVP5PlayerController(Action<bool> callback)
    {
        // Row 1 is the only five-player game asked for, and it supplies the aiming time, stage
        // resource and distance.
        var record = tables.GetPVP5PlayerGame(1);
        if (record is null)
        {
            Log.Error("CreatePVP5PlayerController failed, no five-player game 1");
            callback(false);
            return;
        }
        var setup = new MatchSetup { aimTimeMax = record.SetTime, resStage = record.resourceStage, distance = record.Dist };
        LoadMap(record.resourceMap, loaded => StartControllerOnMap(loaded, record.resourceMap, MatchKind.PVP5Player, setup, callback));
        m_Services.sound?.PlayBGM(MatchBGM, true);
    }

    // Restarts a stage or hunt match in place; every other controller is left alone.
    public void Retry()
    {
        if (m_ActiveGameController == null) return;
        m_Services.matchControllers.Retry(m_ActiveGameController);
    }

    public void DestoryGame(Action? callback)
    {
        DestroyActiveController();
        // Loading the clear scene takes the match's map away. Whatever the load reports, the
        // callback runs first and the lobby music follows.
        LoadMap(ClearScene, _ =>
        {
            callback?.Invoke();
            m_Services.sound?.PlayBGM(LobbyBGM, true);
        });
    }

    /// <summary>
    /// Shown while the view count is above zero or once the timer has run out: a count of 0 with
    /// five minutes left shows nothing, and at zero time left the badge appears.
    /// </summary>
    public bool IsShopBadge() => m_User.adsChestShop.viewCount > 0 || m_User.adsChestShop.GetLeftTime() <= TimeSpan.Zero;

    public bool IsInventoryBadge() => m_User.itemInventory.IsExistItemLog();

    public void ResetItemLog()
    {
        m_User.itemInventory.RestItemLog();
        SaveAppLocalData();
    }

    public bool IsArenaRankingBadge() => m_User.arenaRankingScore.isAddNew;

    /// <summary>
    /// AddArenaRankingScore raises the flag; saving the cleared value keeps the badge from
    /// returning after a restart.
    /// </summary>
    public void ResetArenaRankingAddNew()
    {
        m_User.arenaRankingScore.isAddNew = false;
        SaveAppLocalData();
    }

    public bool IsPVP5PlayerBadge() => m_User.pvp5PlayerGame.playCount > 0 || m_User.pvp5PlayerGame.GetLeftTime() <= TimeSpan.Zero;

    /// <summary>
    /// Fills the blank User made by Init.
    /// </summary>
    private void CreateNewUser()
    {
        m_User.ver = GlobalData.CurrentVer;
        m_User.uniqueId = SystemInfo.deviceUniqueIdentifier;
        m_User.userInfo.userName = GenerateUserName(m_Services.clock, m_Random);
        var coin = (long)(int)tables.GetCommon(CommonId.CreateUserCoin);
        // A negative table value is not applied, which leaves the amount the User was built with;
        // the cash below follows the same rule.
        if (coin >= 0) m_User.userInfo.coin = coin;
        var cash = (long)(int)tables.GetCommon(CommonId.CreateUserCash);
        if (cash >= 0) m_User.userInfo.cash = cash;
        GlobalData.AddDefaultItems(m_User);
        var first = tables.GetNextStage(-1);
        // CreateStageGameController refuses a stage that stagePlay does not hold, so a new player
        // needs one from the start.
        if (first is not null) m_User.stagePlay.AddStage(new Stage(first.id));
    }

    // Seconds since 1970 plus two draws, wrapping as a 32-bit number like the name always did.
    internal static string GenerateUserName(IClock clock, GameRandom random)
    {
        var seconds = (long)(clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        // A sum of 2147483648 becomes -2147483648, so a name can begin with a minus sign.
        var sum = unchecked((int)seconds + random.Range(0, 1000000) + random.Range(0, 1000000));
        return sum.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void LimitChestShopViews()
    {
        var chestShop = tables.GetChestShop(1);
        // With param1 at 5, a count of 8 is cut to 5 and a count of 3 stays; without the table row
        // nothing is limited.
        if (chestShop is not null && chestShop.param1 < m_User.adsChestShop.viewCount) m_User.adsChestShop.viewCount = chestShop.param1;
    }

    // A map that did not load must not start a match in whatever scene is left (the lobby).
    private void StartControllerOnMap(bool loaded, string map, MatchKind kind, MatchSetup setup, Action<bool> callback)
    {
        if (loaded)
        {
            StartController(kind, setup, callback);
            return;
        }
        Log.Error("match not started, map " + map + " did not load");
        // The callers switch to match music without waiting for the load, so a failed one has to
        // bring the lobby's back.
        m_Services.sound?.PlayBGM(LobbyBGM, true);
        callback(false);
    }

    private void StartController(MatchKind kind, MatchSetup setup, Action<bool> callback)
    {
        var host = new GameObject(GameControllerName);
        // As a child of the application object, the match controller stays through map loads along
        // with it.
        host.transform.SetParent(transform, false);
        m_ActiveGameController = m_Services.matchControllers.Create(kind, host, setup, callback);
    }

    private void DestroyActiveController()
    {
        // Destroys the whole host object made in StartController, not just the component. Clearing
        // the field straight away lets isBetweenMatches and Retry see that no match is active.
        if (m_ActiveGameController != null) Destroy(m_ActiveGameController.gameObject);
        m_ActiveGameController = null;
    }
}
