/*
 * Builds and runs the test panel that edits the current profile from inside the app. Build lays
 * out the controls and fills the button fields, InitView ties them to actions, and ShowView writes
 * the number of played stages into the field. Edits of stages, chests, items, wins and play counts
 * go through Edit, which changes, saves, refreshes the lobby and shows a toast. The two daily
 * buttons go through Daily, which saves and then opens the daily bonus popup.
 */
using System.Globalization;
using System.Numerics;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.Timing;
using Fletch.Engine.UI;
using Fletch.Services;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;
using Fletch.UI.Screens.Shop;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Cheat;

// The developer's test panel: each button edits the profile at once; where it changes what the lobby shows it
// saves and refreshes the lobby. Reached from the lobby only with the developer switch on.
public class UICheat : UIView
{
    public const string RewardPlacement = "test";
    public const string InterstitialToast = "경기가 열렸습니다........";
    public const int TitleText = 13142, SetStageText = 13143, CloseText = 13154, NoChestSlotText = 13155;
    public const int ItemsDone = 13156, WinDone = 13157, WinsResetDone = 13158, StageDone = 13159, ChestDone = 13160;
    public const int AllLevelsDone = 13161, PlaysResetDone = 13162, StageHint = 13163, NotAStageText = 13164;

    // The buttons of the grid, in order, by their text numbers.
    private static readonly int[] GridTitles = [13144, 13145, 13146, 13147, 13148, 13149, 13150, 13151, 13152, 13153];

    // The stage number to change to: typed, or stepped with the two arrows.
    private UITextField m_StageChangeInput = null!;
    private Button m_StageDownBtn = null!;
    private Button m_StageUpBtn = null!;
    private Button m_StageChangeBtn = null!;
    private Button m_GetChestBtn = null!;
    private Button m_ItemAllBtn = null!;
    private Button m_ArenaWinBtn = null!;
    private Button m_ArenaWinResetBtn = null!;
    private Button m_DailyResetBtn = null!;
    private Button m_DailyAddDayBtn = null!;
    private Button m_OpenAllLevelsBtn = null!;
    private Button m_RewardAdBtn = null!;
    private Button m_InterstitialBtn = null!;
    private Button m_ResetPlayBtn = null!;
    private Button m_CloseBtn = null!;

    public UITextField stageChangeInput => m_StageChangeInput;
    public Button stageChangeBtn => m_StageChangeBtn;
    public Button closeBtn => m_CloseBtn;

    /// <summary>
    /// Used for the chest draw in OnGetChest; being settable, it lets a caller put in another
    /// random source.
    /// </summary>
    [NonSerialized] public GameRandom random = GameRandom.Shared;

    // The number in the field, or none when it holds no stage number of the table.
    public int? stageNum =>
        int.TryParse(m_StageChangeInput.text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= stageCount ? n : null;

    /// <summary>
    /// Kept at 1 or more because WriteStage passes it to Math.Clamp as the upper bound, and Clamp
    /// throws when that lies below the lower bound of 1.
    /// </summary>
    private int stageCount => Math.Max(1, Tables.GetStages().Count);

    private AppManager app => App;

    public override void InitView()
    {
        // Build must have filled the button fields by now. The lambdas look up app.user and Tables
        // when clicked, not here, so they act on the profile in use at that moment.
        Wire(m_StageDownBtn, () => StepStage(-1));
        Wire(m_StageUpBtn, () => StepStage(1));
        Wire(m_StageChangeBtn, OnStageChange);
        Wire(m_GetChestBtn, OnGetChest);
        Wire(m_ItemAllBtn, () => Edit(() => CheatEdits.ItemAll(app.user, Tables), UtilLocal.Get(ItemsDone)));
        Wire(m_ArenaWinBtn, () => Edit(() => app.user.winningChest.AddWin(), UtilLocal.Get(WinDone)));
        Wire(m_ArenaWinResetBtn, () => Edit(() => app.user.winningChest.Reset(), UtilLocal.Get(WinsResetDone)));
        Wire(m_DailyResetBtn, () => Daily(() => CheatEdits.DailyReset(app.user, AppServices.Of(gameObject.engine).clock.Now)));
        Wire(m_DailyAddDayBtn, () => Daily(() => CheatEdits.DailyAddDay(app.user)));
        Wire(m_OpenAllLevelsBtn, () => Edit(() => CheatEdits.OpenAllLevels(app.user, Tables), UtilLocal.Get(AllLevelsDone)));
        Wire(m_RewardAdBtn, OnRewardAd);
        Wire(m_InterstitialBtn, OnInterstitial);
        Wire(m_ResetPlayBtn, () => Edit(() => CheatEdits.ResetPlay(app.user), UtilLocal.Get(PlaysResetDone)));
        Wire(m_CloseBtn, () => Ui.RemoveView(this));
        // Lets in the same characters that stageNum can parse: NumberStyles.None takes digits
        // without sign or spaces.
        m_StageChangeInput.isAllowed = c => c.All(char.IsAsciiDigit);
        m_StageChangeInput.onSubmit.AddListener(_ => OnStageChange());
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        // A new opening starts from the count of played stages, with 0 raised to 1 by WriteStage;
        // otherwise the typed number is kept.
        if (isNew) WriteStage(app.user.stagePlay.stages.Count);
    }

    /// <summary>
    /// An unusable entry counts as 0, so a step up gives 1, and a step down gives -1, which is
    /// clamped to 1. A step up from the last stage stays there.
    /// </summary>
    public void StepStage(int step) => WriteStage((stageNum ?? 0) + step);

    public void OnStageChange()
    {
        if (stageNum is not { } n)
        {
            Ui.ShowBasicMidToast(UtilLocal.Get(NotAStageText, stageCount));
            return;
        }
        Edit(() => CheatEdits.ChangeStage(app.user, Tables, n), UtilLocal.Get(StageDone, n));
    }

    public void OnGetChest()
    {
        // Called outside Edit because its result picks the toast; on failure nothing is saved or
        // refreshed.
        if (!CheatEdits.GetChest(app.user, Tables, random))
        {
            Ui.ShowBasicMidToast(UtilLocal.Get(NoChestSlotText));
            return;
        }
        // The chest is already in the inventory, so the empty edit just brings the save, the
        // refresh and the toast.
        Edit(() => { }, UtilLocal.Get(ChestDone));
    }

    public void OnRewardAd()
    {
        var ads = Ads;
        if (!ads.IsRewardVideoLoaded())
        {
            Ui.ShowAdRewardError(ads.GetRewardError());
            return;
        }
        // The outcome is ignored, so watching the video to the end gives nothing here.
        ads.ShowRewardVideo(_ => { }, RewardPlacement);
    }

    public void OnInterstitial()
    {
        Ads.ShowInterstitial();
        Ui.ShowBasicMidToast(InterstitialToast);
    }

    /// <summary>
    /// The order matters: the save and the lobby refresh come after the edit, so the stored and the
    /// shown profile both contain it. The done text is evaluated by the caller before the edit
    /// runs. With no lobby found, the refresh is skipped.
    /// </summary>
    private void Edit(Action edit, string done)
    {
        edit();
        app.SaveAppLocalData();
        if (Ui.Find<UILobby>() is { } lobby) lobby.ShowView(false);
        Ui.ShowBasicMidToast(done);
    }

    /// <summary>
    /// The popup opens after the edit, so it is built on the changed bonus state; there is no toast
    /// or lobby refresh on this path.
    /// </summary>
    private void Daily(Action edit)
    {
        edit();
        app.SaveAppLocalData();
        UIShopScreens.OpenDailyBonusPopup(services);
    }

    private void WriteStage(int n)
    {
        m_StageChangeInput.text = Math.Clamp(n, 1, stageCount).ToString(CultureInfo.InvariantCulture);
    }

    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UICheat", null));
        var view = root.gameObject.AddComponent<UICheat>();
        view.SetTemplate(ViewRenderOption.Transparent, popup: true);
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Backdrop).rectTransform, -200f);
        var face = UIBuild.Panel("Panel", root, new Vector2(660f, 1000f), dark: true);
        UILocalText.Attach(Label("Title", face, UIStyle.ScreenTitle, UIStyle.LightGold, UIAnchor.Top, new Vector2(0f, -56f), new Vector2(560f, 60f)), TitleText);
        view.m_StageDownBtn = Small(face, "StageDown", "-", -265f);
        view.m_StageChangeInput = UITextField.Build("StageField", face, new Vector2(130f, 64f), "", 4);
        UILocalText.Attach(view.m_StageChangeInput.placeholder, StageHint);
        UIBuild.Place((RectTransform)view.m_StageChangeInput.transform, UIAnchor.Top, new Vector2(-155f, -140f), new Vector2(130f, 64f));
        view.m_StageUpBtn = Small(face, "StageUp", "+", -45f);
        // Column and row have no effect here, since x and y are both given.
        view.m_StageChangeBtn = Row(face, "StageChange", SetStageText, 1, 0, width: 260f, x: 150f, y: -140f);
        // Matched by position with GridTitles and with the field assignments below the loop, so
        // moving or adding a name means doing the same in both.
        string[] names = ["GetChest", "ItemAll", "ArenaWin", "ArenaWinReset", "DailyReset", "DailyAddDay", "OpenAllLevels", "RewardAd", "Interstitial", "ResetPlay"];
        var buttons = new List<Button>();
        // Fills the grid from left to right, then downwards: i = 5 is DailyAddDay with text 13149,
        // in column 1 of row 2.
        for (var i = 0; i < names.Length; i++) buttons.Add(Row(face, names[i], GridTitles[i], i % 2, i / 2));
        (view.m_GetChestBtn, view.m_ItemAllBtn, view.m_ArenaWinBtn, view.m_ArenaWinResetBtn, view.m_DailyResetBtn) = (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);
        (view.m_DailyAddDayBtn, view.m_OpenAllLevelsBtn, view.m_RewardAdBtn, view.m_InterstitialBtn, view.m_ResetPlayBtn) = (buttons[5], buttons[6], buttons[7], buttons[8], buttons[9]);
        var close = Button("Close", face, UIAnchor.Bottom, new Vector2(0f, 70f), new Vector2(360f, UIStyle.ButtonHeight), primary: true);
        UILocalText.Attach(close.Label, CloseText);
        view.m_CloseBtn = close.Button;
        return root.gameObject;
    }

    private static Button Small(Transform face, string name, string sign, float x)
    {
        var button = Button(name, face, UIAnchor.Top, new Vector2(x, -140f), new Vector2(70f, 64f), primary: false);
        button.Label.text = sign;
        return button.Button;
    }

    private static Button Row(Transform face, string name, int title, int column, int row, float width = 290f, float? x = null, float? y = null)
    {
        // Columns sit at -155 and 155, and rows start at -250 and go down by 110, so row 2 lies at
        // -470. The row step belongs to the right side of ??, so it is not added to a given y.
        var button = Button(name, face, UIAnchor.Top, new Vector2(x ?? (column == 0 ? -155f : 155f), y ?? -250f - row * 110f), new Vector2(width, 84f), primary: false);
        UILocalText.Attach(button.Label, title);
        return button.Button;
    }
}
