using System.Globalization;
using System.Numerics;
using Fletch.App;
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

    // The stage number to change to: a field a developer steps with the two arrows (the window has no typing).
    private Text m_StageChangeInput = null!;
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

    public Button closeBtn => m_CloseBtn;

    [NonSerialized] public GameRandom random = GameRandom.Shared;

    private int m_StageNum = 1;

    public int stageNum => m_StageNum;

    private static AppManager app => AppManager.Instance;

    public override void InitView()
    {
        Wire(m_StageDownBtn, () => StepStage(-1));
        Wire(m_StageUpBtn, () => StepStage(1));
        Wire(m_StageChangeBtn, OnStageChange);
        Wire(m_GetChestBtn, OnGetChest);
        Wire(m_ItemAllBtn, () => Edit(() => CheatEdits.ItemAll(app.user, TBManager.Instance), "items"));
        Wire(m_ArenaWinBtn, () => Edit(() => app.user.winningChest.AddWin(), "win"));
        Wire(m_ArenaWinResetBtn, () => Edit(() => app.user.winningChest.Reset(), "wins reset"));
        Wire(m_DailyResetBtn, () => Daily(() => CheatEdits.DailyReset(app.user, AppServices.Of(gameObject.engine).clock.Now)));
        Wire(m_DailyAddDayBtn, () => Daily(() => CheatEdits.DailyAddDay(app.user)));
        Wire(m_OpenAllLevelsBtn, () => Edit(() => CheatEdits.OpenAllLevels(app.user, TBManager.Instance), "all levels"));
        Wire(m_RewardAdBtn, OnRewardAd);
        Wire(m_InterstitialBtn, OnInterstitial);
        Wire(m_ResetPlayBtn, () => Edit(() => CheatEdits.ResetPlay(app.user), "plays reset"));
        Wire(m_CloseBtn, () => UIManager.Instance.RemoveView(this));
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        if (isNew) m_StageNum = Math.Max(1, app.user.stagePlay.stages.Count);
        WriteStage();
    }

    public void StepStage(int step)
    {
        m_StageNum = Math.Clamp(m_StageNum + step, 1, Math.Max(1, TBManager.Instance.GetStages().Count));
        WriteStage();
    }

    public void OnStageChange() => Edit(() => CheatEdits.ChangeStage(app.user, TBManager.Instance, m_StageNum), "stage " + m_StageNum);

    public void OnGetChest()
    {
        if (!CheatEdits.GetChest(app.user, TBManager.Instance, random))
        {
            UIManager.Instance.ShowBasicMidToast("no chest slot free");
            return;
        }
        Edit(() => { }, "chest");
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

    private void WriteStage()
    {
        m_StageChangeInput.text = m_StageNum.ToString(CultureInfo.InvariantCulture);
    }

    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UICheat", null));
        var view = root.gameObject.AddComponent<UICheat>();
        view.SetTemplate(ViewRenderOption.Transparent, popup: true);
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Backdrop).rectTransform, -200f);
        var face = UIBuild.Panel("Panel", root, new Vector2(660f, 1000f), dark: true);
        Label("Title", face, UIStyle.ScreenTitle, UIStyle.LightGold, UIAnchor.Top, new Vector2(0f, -56f), new Vector2(560f, 60f), text: "Test panel");
        view.m_StageDownBtn = Small(face, "StageDown", "-", -250f);
        var field = UIBuild.Fill("StageField", face, UIStyle.PanelCream, UIStyle.PanelShape);
        UIBuild.Place(field.rectTransform, UIAnchor.Top, new Vector2(-150f, -140f), new Vector2(110f, 64f));
        view.m_StageChangeInput = Label("Value", field.transform, UIStyle.Button, UIStyle.Ink, UIAnchor.Centre, Vector2.Zero, new Vector2(100f, 56f));
        view.m_StageUpBtn = Small(face, "StageUp", "+", -50f);
        view.m_StageChangeBtn = Row(face, "StageChange", "Set stage", 1, 0, width: 260f, x: 150f, y: -140f);
        string[] titles = ["Get chest", "Item all", "Arena win", "Arena win reset", "Daily reset", "Daily +1 day", "Open all levels", "Reward ad", "Interstitial", "Reset play"];
        var buttons = new List<Button>();
        for (var i = 0; i < titles.Length; i++) buttons.Add(Row(face, titles[i].Replace(" ", "", StringComparison.Ordinal), titles[i], i % 2, i / 2));
        (view.m_GetChestBtn, view.m_ItemAllBtn, view.m_ArenaWinBtn, view.m_ArenaWinResetBtn, view.m_DailyResetBtn) = (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);
        (view.m_DailyAddDayBtn, view.m_OpenAllLevelsBtn, view.m_RewardAdBtn, view.m_InterstitialBtn, view.m_ResetPlayBtn) = (buttons[5], buttons[6], buttons[7], buttons[8], buttons[9]);
        var close = Button("Close", face, UIAnchor.Bottom, new Vector2(0f, 70f), new Vector2(360f, UIStyle.ButtonHeight), primary: true);
        close.Label.text = "Close";
        view.m_CloseBtn = close.Button;
        return root.gameObject;
    }

    private static Button Small(Transform face, string name, string sign, float x)
    {
        var button = Button(name, face, UIAnchor.Top, new Vector2(x, -140f), new Vector2(70f, 64f), primary: false);
        button.Label.text = sign;
        return button.Button;
    }

    private static Button Row(Transform face, string name, string title, int column, int row, float width = 290f, float? x = null, float? y = null)
    {
        var button = Button(name, face, UIAnchor.Top, new Vector2(x ?? (column == 0 ? -155f : 155f), y ?? -250f - row * 110f), new Vector2(width, 84f), primary: false);
        button.Label.text = title;
        return button.Button;
    }
}
