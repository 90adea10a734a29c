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
    public UITextField? stageChangeInput;
    public Button? stageDownBtn;
    public Button? stageUpBtn;
    public Button? stageChangeBtn;
    public Button? getChestBtn;
    public Button? itemAllBtn;
    public Button? arenaWinBtn;
    public Button? arenaWinResetBtn;
    public Button? dailyResetBtn;
    public Button? dailyAddDayBtn;
    public Button? openAllLevelsBtn;
    public Button? rewardAdBtn;
    public Button? interstitialBtn;
    public Button? resetPlayBtn;
    public Button? closeBtn;

    [NonSerialized] public GameRandom random = GameRandom.Shared;

    // The number in the field, or none when it holds no stage number of the table.
    public int? stageNum =>
        int.TryParse(stageChangeInput?.text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= stageCount ? n : null;

    private static int stageCount => Math.Max(1, TBManager.Instance.GetStages().Count);

    private static AppManager app => AppManager.Instance;

    public override void InitView()
    {
        Wire(stageDownBtn, () => StepStage(-1));
        Wire(stageUpBtn, () => StepStage(1));
        Wire(stageChangeBtn, OnStageChange);
        Wire(getChestBtn, OnGetChest);
        Wire(itemAllBtn, () => Edit(() => CheatEdits.ItemAll(app.user, TBManager.Instance), UtilLocal.Get(ItemsDone)));
        Wire(arenaWinBtn, () => Edit(() => app.user.winningChest.AddWin(), UtilLocal.Get(WinDone)));
        Wire(arenaWinResetBtn, () => Edit(() => app.user.winningChest.Reset(), UtilLocal.Get(WinsResetDone)));
        Wire(dailyResetBtn, () => Daily(() => CheatEdits.DailyReset(app.user, AppServices.Of(gameObject.engine).clock.Now)));
        Wire(dailyAddDayBtn, () => Daily(() => CheatEdits.DailyAddDay(app.user)));
        Wire(openAllLevelsBtn, () => Edit(() => CheatEdits.OpenAllLevels(app.user, TBManager.Instance), UtilLocal.Get(AllLevelsDone)));
        Wire(rewardAdBtn, OnRewardAd);
        Wire(interstitialBtn, OnInterstitial);
        Wire(resetPlayBtn, () => Edit(() => CheatEdits.ResetPlay(app.user), UtilLocal.Get(PlaysResetDone)));
        Wire(closeBtn, () => UIManager.Instance.RemoveView(this));
        if (stageChangeInput is not null)
        {
            stageChangeInput.isAllowed = c => c.All(char.IsAsciiDigit);
            stageChangeInput.onSubmit.AddListener(_ => OnStageChange());
        }
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        if (isNew) WriteStage(app.user.stagePlay.stages.Count);
    }

    public void StepStage(int step) => WriteStage((stageNum ?? 0) + step);

    public void OnStageChange()
    {
        if (stageNum is not { } n)
        {
            UIManager.Instance.ShowBasicMidToast(UtilLocal.Get(NotAStageText, stageCount));
            return;
        }
        Edit(() => CheatEdits.ChangeStage(app.user, TBManager.Instance, n), UtilLocal.Get(StageDone, n));
    }

    public void OnGetChest()
    {
        if (!CheatEdits.GetChest(app.user, TBManager.Instance, random))
        {
            UIManager.Instance.ShowBasicMidToast(UtilLocal.Get(NoChestSlotText));
            return;
        }
        Edit(() => { }, UtilLocal.Get(ChestDone));
    }

    public void OnRewardAd()
    {
        var ads = AdsManager.Instance;
        if (!ads.IsRewardVideoLoaded())
        {
            UIManager.Instance.ShowAdRewardError(ads.GetRewardError());
            return;
        }
        ads.ShowRewardVideo(_ => { }, RewardPlacement);
    }

    public void OnInterstitial()
    {
        AdsManager.Instance.ShowInterstitial();
        UIManager.Instance.ShowBasicMidToast(InterstitialToast);
    }

    private void Edit(Action edit, string done)
    {
        edit();
        app.SaveAppLocalData();
        if (UIManager.Instance.Find<UILobby>() is { } lobby) lobby.ShowView(false);
        UIManager.Instance.ShowBasicMidToast(done);
    }

    private void Daily(Action edit)
    {
        edit();
        app.SaveAppLocalData();
        UIShopScreens.OpenDailyBonusPopup();
    }

    private void WriteStage(int n)
    {
        if (stageChangeInput is not null) stageChangeInput.text = Math.Clamp(n, 1, stageCount).ToString(CultureInfo.InvariantCulture);
    }

    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UICheat", null));
        var view = root.gameObject.AddComponent<UICheat>();
        view.SetTemplate(ViewRenderOption.Transparent, popup: true);
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Backdrop).rectTransform, -200f);
        var face = UIBuild.Panel("Panel", root, new Vector2(660f, 1000f), dark: true);
        UILocalText.Attach(Label("Title", face, UIStyle.ScreenTitle, UIStyle.LightGold, new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(560f, 60f)), TitleText);
        view.stageDownBtn = Small(face, "StageDown", "-", -265f);
        view.stageChangeInput = UITextField.Build("StageField", face, new Vector2(130f, 64f), "", 4);
        UILocalText.Attach(view.stageChangeInput.placeholder!, StageHint);
        UIBuild.Place((RectTransform)view.stageChangeInput.transform, new Vector2(0.5f, 1f), new Vector2(-155f, -140f), new Vector2(130f, 64f));
        view.stageUpBtn = Small(face, "StageUp", "+", -45f);
        view.stageChangeBtn = Row(face, "StageChange", SetStageText, 1, 0, width: 260f, x: 150f, y: -140f);
        string[] names = ["GetChest", "ItemAll", "ArenaWin", "ArenaWinReset", "DailyReset", "DailyAddDay", "OpenAllLevels", "RewardAd", "Interstitial", "ResetPlay"];
        var buttons = new List<Button>();
        for (var i = 0; i < names.Length; i++) buttons.Add(Row(face, names[i], GridTitles[i], i % 2, i / 2));
        (view.getChestBtn, view.itemAllBtn, view.arenaWinBtn, view.arenaWinResetBtn, view.dailyResetBtn) = (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);
        (view.dailyAddDayBtn, view.openAllLevelsBtn, view.rewardAdBtn, view.interstitialBtn, view.resetPlayBtn) = (buttons[5], buttons[6], buttons[7], buttons[8], buttons[9]);
        var close = Button("Close", face, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(360f, UIStyle.ButtonHeight), primary: true);
        UILocalText.Attach(close.Label, CloseText);
        view.closeBtn = close.Button;
        return root.gameObject;
    }

    private static Button Small(Transform face, string name, string sign, float x)
    {
        var button = Button(name, face, new Vector2(0.5f, 1f), new Vector2(x, -140f), new Vector2(70f, 64f), primary: false);
        button.Label.text = sign;
        return button.Button;
    }

    private static Button Row(Transform face, string name, int title, int column, int row, float width = 290f, float? x = null, float? y = null)
    {
        var button = Button(name, face, new Vector2(0.5f, 1f), new Vector2(x ?? (column == 0 ? -155f : 155f), y ?? -250f - row * 110f), new Vector2(width, 84f), primary: false);
        UILocalText.Attach(button.Label, title);
        return button.Button;
    }
}
