/*
 * Gathers all parts of the player's state in one object, so that they can be saved and loaded
 * together. The constructor hands one shared context, with its clock and tables, to the parts that
 * need it, while the others start from plain defaults. Each part can be replaced whole through its
 * property, and this class keeps no rules between them except that setting the version also sets
 * it in the save information.
 */
namespace Fletch.Profile;

/// The player's whole persistent state; a fresh one holds every default.
public class User
{
    /// <summary>
    /// A fresh profile has version 0 and an empty unique id until a caller sets them.
    /// </summary>
    private int m_Ver;
    private string m_UniqueId = "";
    private UserInfo m_UserInfo;
    private StagePlay m_StagePlay;
    private ItemInventory m_ItemInventory;
    private ChestInventory m_ChestInventory;
    /// <summary>
    /// Parts created in their field initializers, like this one, take no context; the rest have to
    /// wait for the constructor.
    /// </summary>
    private MyRecord m_MyRecord = new();
    private History m_History;
    /// <summary>
    /// Each of the three shops has its own counter object, made separately in the constructor.
    /// </summary>
    private ADSViewCount m_AdsCashShop;
    private ADSViewCount m_AdsCoinShop;
    private ADSViewCount m_AdsChestShop;
    private Tutorial m_Tutorial = new();
    private HuntGame m_HuntGame;
    private ArenaPlay m_ArenaPlay = new();
    private ArenaRankingScore m_ArenaRankingScore = new();
    private PluginInfo m_PluginInfo = new();
    private WinningChest m_WinningChest;
    private DailyBonus m_DailyBonus;
    private PVP5PlayerGame m_Pvp5PlayerGame;
    private SaveDataInfo m_SaveDataInfo = new();

    /// <summary>
    /// The moment of creation matters: StagePlay and WinningChest work out their first reset times
    /// from the context's clock here.
    /// </summary>
    public User(ProfileContext context)
    {
        // Kept so that code in this assembly can reach the same clock and tables the parts were
        // given.
        this.context = context;
        m_UserInfo = new UserInfo(context);
        m_StagePlay = new StagePlay(context);
        m_ItemInventory = new ItemInventory(context);
        m_ChestInventory = new ChestInventory(context);
        m_History = new History(context);
        m_AdsCashShop = new ADSViewCount(context);
        m_AdsCoinShop = new ADSViewCount(context);
        m_AdsChestShop = new ADSViewCount(context);
        m_HuntGame = new HuntGame(context);
        m_WinningChest = new WinningChest(context);
        m_DailyBonus = new DailyBonus(context);
        m_Pvp5PlayerGame = new PVP5PlayerGame(context);
    }

    /// The clock and tables the profile objects were made with; not part of the saved form.
    internal ProfileContext context { get; }

    /// The profile version; the save information carries the same number.
    public int ver
    {
        get => m_Ver;
        set
        {
            // Both numbers are written together. The copy goes to the save information held at
            // this moment; an object assigned to saveDataInfo later keeps its own ver.
            m_Ver = value;
            m_SaveDataInfo.ver = value;
        }
    }

    public string uniqueId { get => m_UniqueId; set => m_UniqueId = value; }
    /// <summary>
    /// Replacing a part stores the given object as it is, without passing it this user's context,
    /// so it should be built with the right one beforehand.
    /// </summary>
    public UserInfo userInfo { get => m_UserInfo; set => m_UserInfo = value; }
    public StagePlay stagePlay { get => m_StagePlay; set => m_StagePlay = value; }
    public ItemInventory itemInventory { get => m_ItemInventory; set => m_ItemInventory = value; }
    public ChestInventory chestInventory { get => m_ChestInventory; set => m_ChestInventory = value; }
    public MyRecord myRecord { get => m_MyRecord; set => m_MyRecord = value; }
    public History history { get => m_History; set => m_History = value; }
    public ADSViewCount adsCashShop { get => m_AdsCashShop; set => m_AdsCashShop = value; }
    public ADSViewCount adsCoinShop { get => m_AdsCoinShop; set => m_AdsCoinShop = value; }
    public ADSViewCount adsChestShop { get => m_AdsChestShop; set => m_AdsChestShop = value; }
    public Tutorial tutorial { get => m_Tutorial; set => m_Tutorial = value; }
    public HuntGame huntGame { get => m_HuntGame; set => m_HuntGame = value; }
    public ArenaPlay arenaPlay { get => m_ArenaPlay; set => m_ArenaPlay = value; }
    public ArenaRankingScore arenaRankingScore { get => m_ArenaRankingScore; set => m_ArenaRankingScore = value; }
    public PluginInfo pluginInfo { get => m_PluginInfo; set => m_PluginInfo = value; }
    public WinningChest winningChest { get => m_WinningChest; set => m_WinningChest = value; }
    public DailyBonus dailyBonus { get => m_DailyBonus; set => m_DailyBonus = value; }
    public PVP5PlayerGame pvp5PlayerGame { get => m_Pvp5PlayerGame; set => m_Pvp5PlayerGame = value; }
    public SaveDataInfo saveDataInfo { get => m_SaveDataInfo; set => m_SaveDataInfo = value; }
}
