using System.Collections;
using System.Numerics;
using System.Globalization;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.Modes.Multi;
using Fletch.Profile;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Arena;

// The arena's result: the match is settled as the screen opens, then the trophies move, the pot pays out and,
// after a win, the chest drops into a free slot.
public partial class UIArenaResult : UIView
{
    public enum MatchResult
    {
        Win = 0,
        Lose = 1,
        Draw = 2,
    }

    public const float ChestDelay = 2f;
    public const float RevealTime = 0.35f, RevealDelay = 0.3f, WinnerScale = 1.25f, LoserAlpha = 0.45f;
    // The pot's middle over the screen's middle, in canvas units.
    public const float PotHeight = 330f;
    public const int WinCoins = 40, DrawCoins = 30;

    private TBArena? m_Arena;
    private MatchResult? m_Result;
    private TBChest? m_Chest;

    public UIArenaUserPanel? mePanel;
    public UIArenaUserPanel? opponetPanel;
    public Text? meScore;
    public Text? opponetScore;
    public Text? title;
    public ArenaPot? pot;
    public GameObject? rewardChest;
    public Image? chestIcon;
    public GameObject? chestFull;
    public Button? backBtn;
    public RectTransform? effectLayer;

    public MatchResult? result => m_Result;
    public TBChest? chest => m_Chest;

    public override void InitView() => backBtn?.onClick.AddListener(OnBackClick);

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        var ui = UIManager.Instance;
        ui.HideLobbyTop();
        ui.HideLobbyBottom();
    }

    public override void HideView()
    {
        gameObject.SetActive(false);
        if (AppManager.Instance.user.tutorial.curState == Tutorial.State.GameWin)
            UILobbyLinks.Of(gameObject.engine).setTutorialState(Tutorial.State.GameWinComplete, null);
    }

    public override bool AndroidBackClick()
    {
        if (Fiveplayer.FivePlayerLook.IsShown(backBtn)) OnBackClick();
        return false;
    }

    public void Result(UserInfo me, UserInfo opponet, int meScore, int opponetScore, int arenaId, bool isForceWin)
    {
        rewardChest?.SetActive(false);
        chestFull?.SetActive(false);
        pot?.gameObject.SetActive(false);
        Fiveplayer.FivePlayerLook.SetShown(backBtn, false);
        m_Arena = AppManager.Instance.user.context.Tables.GetArena(arenaId);
        if (m_Arena is null)
        {
            Fletch.Engine.Logging.Log.Error("UIArenaResult: no arena " + arenaId + "; the match is not settled");
            Fiveplayer.FivePlayerLook.SetShown(backBtn, true);
            return;
        }
        StartCoroutine(CoSettle(me, opponet, meScore, opponetScore, isForceWin));
    }

    public void OnBackClick()
    {
        Fiveplayer.FivePlayerLook.SetShown(backBtn, false);
        ArenaScreens.BackFromResult();
    }

    private IEnumerator CoSettle(UserInfo me, UserInfo opponet, int meTotal, int opponetTotal, bool isForceWin)
    {
        var app = AppManager.Instance;
        var user = app.user;
        var arena = m_Arena!;
        pot?.ShowArena(arena);
        mePanel?.Show(me, me.trophy + arena.lostTrophy);
        mePanel?.SetFee(0);
        opponetPanel?.Show(opponet, opponet.trophy);
        opponetPanel?.SetFee(0);
        var result = (MatchResult)ArenaSettlement.Settle(user, arena, meTotal, opponetTotal, isForceWin, app.SaveAppLocalData, app.AddArenaRankingScore);
        m_Result = result;
        WriteTitle(result);
        Write(meScore, meTotal);
        Write(opponetScore, opponetTotal);
        RevealOutcome(result);
        pot?.SetValue(arena.prize);
        yield return new WaitForSeconds(1.7f);

        var ui = UIManager.Instance;
        if (result == MatchResult.Lose) ui.PlayEffect("se_fail");
        if (result == MatchResult.Win)
        {
            ui.PlayEffect("se_success");
            ui.PlayEffect("se_claps");
        }
        yield return new WaitForSeconds(0.3f);

        switch (result)
        {
            case MatchResult.Win:
                mePanel?.SetTrophy(user.userInfo.trophy);
                opponetPanel?.SetTrophy(opponet.trophy - arena.lostTrophy);
                AwardChest(user, arena);
                break;
            case MatchResult.Lose:
                mePanel?.SetTrophy(user.userInfo.trophy);
                opponetPanel?.SetTrophy(opponet.trophy + arena.getTrophy);
                break;
            default:
                mePanel?.SetTrophy(user.userInfo.trophy);
                opponetPanel?.SetTrophy(opponet.trophy);
                break;
        }
        yield return new WaitForSeconds(0.4f);

        pot?.PopIn();
        yield return new WaitForSeconds(0.1f);

        PayOut(result);
        pot?.Count(2 * arena.entranceFee, 0, 0.6f, 0.5f, null);
        yield return new WaitForSeconds(0.4f);

        ui.PlayEffect("se_gold_up");
        if (result == MatchResult.Win)
        {
            rewardChest?.SetActive(m_Chest is not null);
            if (user.tutorial.curState == Tutorial.State.ReleaseComplete)
            {
                UILobbyLinks.Of(gameObject.engine).setTutorialState(Tutorial.State.GameWin, null);
                // Over the emptied pot, clear of the totals and the chest.
                ui.tutorialToast?.PlaceAt(new Vector2(0.5f, 0.5f), PotHeight);
            }
        }
        yield return new WaitForSeconds(0.2f);

        Fiveplayer.FivePlayerLook.SetShown(backBtn, true);
    }

    // Two seconds in: the arena's chest (the tutorial's own at its end) into the first free slot; a full set of
    // slots shows its marker and the chest is lost.
    private void AwardChest(User user, TBArena arena)
    {
        var full = user.chestInventory.IsFull();
        var app = AppManager.Instance;
        m_Chest = ArenaSettlement.AwardWinChest(user, user.context.Tables, arena.id, AppServices.Of(gameObject.engine).random ?? Fletch.Engine.Timing.GameRandom.Shared, app.SaveAppLocalData);
        if (m_Chest is null) return;
        chestFull?.SetActive(full);
        if (chestIcon is not null) chestIcon.sprite = ResourceManager.Instance.GetSprite(m_Chest.resourceName);
    }

    private void PayOut(MatchResult result)
    {
        if (pot?.coin is not { } from) return;
        var layer = effectLayer ?? transform;
        switch (result)
        {
            case MatchResult.Win when mePanel is not null:
                ArenaCoins.Fly(from, mePanel.transform, layer, WinCoins);
                break;
            case MatchResult.Lose when opponetPanel is not null:
                ArenaCoins.Fly(from, opponetPanel.transform, layer, WinCoins);
                break;
            case MatchResult.Draw:
                if (mePanel is not null) ArenaCoins.Fly(from, mePanel.transform, layer, DrawCoins);
                if (opponetPanel is not null) ArenaCoins.Fly(from, opponetPanel.transform, layer, DrawCoins);
                break;
        }
    }

    private const int VictoryText = 13137, DefeatText = 13138, DrawText = 13139;

    // The outcome's entrance: the banner and both totals pop in, then the winner's total swells and stays large while
    // the loser's dims; a draw swells both.
    private void RevealOutcome(MatchResult result)
    {
        if (title is not null) Pop(title.transform, 1f, 0f);
        Reveal(meScore, result != MatchResult.Lose);
        Reveal(opponetScore, result != MatchResult.Win);
    }

    private static void Reveal(Text? score, bool wins)
    {
        if (score is null) return;
        Pop(score.transform, wins ? WinnerScale : 1f, RevealDelay);
        if (!wins) score.DOFade(LoserAlpha, RevealTime).SetDelay(RevealDelay + RevealTime);
    }

    private static void Pop(Transform target, float scale, float delay)
    {
        target.DOKill();
        target.localScale = Vector3.Zero;
        target.DOScale(scale, RevealTime).SetEase(Ease.OutBack).SetDelay(delay);
    }

    private void WriteTitle(MatchResult result)
    {
        if (title is null) return;
        title.text = UtilLocal.Get(result switch { MatchResult.Win => VictoryText, MatchResult.Lose => DefeatText, _ => DrawText });
        title.color = result switch { MatchResult.Win => UIStyle.Gold, MatchResult.Lose => UIStyle.AlertRed, _ => UIStyle.PanelCream };
    }

    private static void Write(Text? label, int value)
    {
        if (label is not null) label.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
