/*
 * Settles a finished arena match and then plays its outcome. Result clears the screen, finds the
 * arena and starts CoSettle, which calls ArenaSettlement before its first wait and then moves the
 * trophies, awards a chest for a win, empties the pot and finally shows the back button. The
 * outcome in m_Result selects the title, sounds, trophy changes and coin flights. The back button
 * also serves as the lock on leaving: while it is hidden, Android's back key does nothing.
 * HideView advances the tutorial when the player leaves after the tutorial's win.
 */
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
    /// <summary>
    /// CoSettle casts the value returned by ArenaSettlement.Settle straight to this enum, so the
    /// numbers must stay in step with what Settle returns.
    /// </summary>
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
    /// <summary>
    /// A win or loss sends 40 coins to one card; a draw sends 30 to each, 60 in all.
    /// </summary>
    public const int WinCoins = 40, DrawCoins = 30;

    private TBArena? m_Arena;
    /// <summary>
    /// Null until Settle has returned, and it stays null when the arena is unknown.
    /// </summary>
    private MatchResult? m_Result;
    /// <summary>
    /// Written only after a win, and null if no chest was given; CoSettle reads it to decide
    /// whether to show the chest.
    /// </summary>
    private TBChest? m_Chest;

    private UIArenaUserPanel m_MePanel = null!;
    private UIArenaUserPanel m_OpponetPanel = null!;
    private Text m_MeScore = null!;
    private Text m_OpponetScore = null!;
    private Text m_Title = null!;
    private ArenaPot m_Pot = null!;
    private GameObject m_RewardChest = null!;
    private Image m_ChestIcon = null!;
    private GameObject m_ChestFull = null!;
    private Button m_BackBtn = null!;
    private RectTransform m_EffectLayer = null!;

    public UIArenaUserPanel mePanel => m_MePanel;
    public Text meScore => m_MeScore;
    public Text opponetScore => m_OpponetScore;
    public Text title => m_Title;
    public GameObject rewardChest => m_RewardChest;
    public Image chestIcon => m_ChestIcon;
    public GameObject chestFull => m_ChestFull;
    public Button backBtn => m_BackBtn;
    public MatchResult? result => m_Result;
    public TBChest? chest => m_Chest;

    public override void InitView() => m_BackBtn.onClick.AddListener(OnBackClick);

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        var ui = Ui;
        ui.HideLobbyTop();
        ui.HideLobbyBottom();
    }

    /// <summary>
    /// CoSettle sets GameWin while the tutorial toast is on this screen, and hiding the screen
    /// completes that step. In any other tutorial state nothing changes.
    /// </summary>
    public override void HideView()
    {
        gameObject.SetActive(false);
        if (App.user.tutorial.curState == Tutorial.State.GameWin)
            UILobbyLinks.Of(gameObject.engine).SetTutorialState(services, Tutorial.State.GameWinComplete, null);
    }

    public override bool AndroidBackClick()
    {
        if (m_BackBtn.IsShown()) OnBackClick();
        return false;
    }

    /// <summary>
    /// Everything revealed later is hidden first, including the way out. An unknown arena cannot be
    /// settled, so the error is logged and the back button returns at once to keep the player from
    /// being stuck.
    /// </summary>
    public void Result(UserInfo me, UserInfo opponet, int meScore, int opponetScore, int arenaId, bool isForceWin)
    {
        m_RewardChest.SetActive(false);
        m_ChestFull.SetActive(false);
        m_Pot.gameObject.SetActive(false);
        m_BackBtn.SetShown(false);
        m_Arena = App.user.context.Tables.GetArena(arenaId);
        if (m_Arena is null)
        {
            Fletch.Engine.Logging.Log.Error("UIArenaResult: no arena " + arenaId + "; the match is not settled");
            m_BackBtn.SetShown(true);
            return;
        }
        StartCoroutine(CoSettle(me, opponet, meScore, opponetScore, isForceWin));
    }

    public void OnBackClick()
    {
        // Hidden before leaving, so a second tap or Android's back key cannot trigger the exit
        // again.
        m_BackBtn.SetShown(false);
        ArenaScreens.BackFromResult(services);
    }

    /// <summary>
    /// Six waits add up to 3.1 s before the back button returns. The trophies change at 2.0 s, the
    /// pot appears at 2.4 s, the coins fly at 2.5 s and the chest shows at 2.9 s.
    /// </summary>
    private IEnumerator CoSettle(UserInfo me, UserInfo opponet, int meTotal, int opponetTotal, bool isForceWin)
    {
        var app = App;
        var user = app.user;
        var arena = m_Arena!;
        m_Pot.ShowArena(arena);
        // The card opens with the arena's lostTrophy added back: with me.trophy at 90 and
        // lostTrophy at 10 it shows 100. The settled figure from user.userInfo replaces it after
        // the reveal.
        m_MePanel.Show(me, me.trophy + arena.lostTrophy);
        m_MePanel.SetFee(0);
        m_OpponetPanel.Show(opponet, opponet.trophy);
        m_OpponetPanel.SetFee(0);
        // Comes before the first wait, so the result does not depend on the animation playing
        // through, and the title, totals and reveal below already have their outcome.
        var result = (MatchResult)ArenaSettlement.Settle(user, arena, meTotal, opponetTotal, isForceWin, app.SaveAppLocalData, app.AddArenaRankingScore);
        m_Result = result;
        WriteTitle(result);
        Write(m_MeScore, meTotal);
        Write(m_OpponetScore, opponetTotal);
        RevealOutcome(result);
        m_Pot.SetValue(arena.prize);
        yield return new WaitForSeconds(1.7f);

        var ui = Ui;
        if (result == MatchResult.Lose) ui.PlayEffect("se_fail");
        if (result == MatchResult.Win)
        {
            ui.PlayEffect("se_success");
            ui.PlayEffect("se_claps");
        }
        yield return new WaitForSeconds(0.3f);

        // The player's trophies are read from the settled user, while the opponent's are worked
        // out here for display. With an opponent at 200, lostTrophy 8 and getTrophy 10, the card
        // shows 192 after the player's win, 210 after a loss and 200 after a draw.
        switch (result)
        {
            case MatchResult.Win:
                m_MePanel.SetTrophy(user.userInfo.trophy);
                m_OpponetPanel.SetTrophy(opponet.trophy - arena.lostTrophy);
                AwardChest(user, arena);
                break;
            case MatchResult.Lose:
                m_MePanel.SetTrophy(user.userInfo.trophy);
                m_OpponetPanel.SetTrophy(opponet.trophy + arena.getTrophy);
                break;
            default:
                m_MePanel.SetTrophy(user.userInfo.trophy);
                m_OpponetPanel.SetTrophy(opponet.trophy);
                break;
        }
        yield return new WaitForSeconds(0.4f);

        m_Pot.PopIn();
        yield return new WaitForSeconds(0.1f);

        PayOut(result);
        // The pot empties from both fees together, so a fee of 100 counts from 200 down to 0 while
        // the coins fly.
        m_Pot.Count(2 * arena.entranceFee, 0, 0.6f, 0.5f, null);
        yield return new WaitForSeconds(0.4f);

        ui.PlayEffect("se_gold_up");
        if (result == MatchResult.Win)
        {
            // Relies on AwardChest having run in the switch above; a win that gave no chest leaves
            // the picture hidden.
            m_RewardChest.SetActive(m_Chest is not null);
            if (user.tutorial.curState == Tutorial.State.ReleaseComplete)
            {
                UILobbyLinks.Of(gameObject.engine).SetTutorialState(services, Tutorial.State.GameWin, null);
                // Over the emptied pot, clear of the totals and the chest.
                ui.tutorialToast.PlaceAt(UIAnchor.Centre, PotHeight);
            }
        }
        yield return new WaitForSeconds(0.2f);

        m_BackBtn.SetShown(true);
    }

    // Two seconds in: the arena's chest (the tutorial's own at its end) into the first free slot; a full set of
    // slots shows its marker and the chest is lost.
    private void AwardChest(User user, TBArena arena)
    {
        // Read before the award, because the new chest may itself take the last slot. With one
        // slot free this is false and the marker stays off, even though the slots are full
        // afterwards.
        var full = user.chestInventory.IsFull();
        var app = App;
        // Uses the engine's own random source when its services have one, and the shared generator
        // otherwise.
        m_Chest = ArenaSettlement.AwardWinChest(user, user.context.Tables, arena.id, AppServices.Of(gameObject.engine).random ?? Fletch.Engine.Timing.GameRandom.Shared, app.SaveAppLocalData);
        if (m_Chest is null) return;
        m_ChestFull.SetActive(full);
        m_ChestIcon.sprite = Resources.GetSprite(m_Chest.resourceName);
    }

    /// <summary>
    /// The coins start from the pot, so this runs after PopIn. The winner's card receives them,
    /// which after a loss is the opponent's.
    /// </summary>
    private void PayOut(MatchResult result)
    {
        var from = m_Pot.coin;
                switch (result)
        {
            case MatchResult.Win:
                ArenaCoins.Fly(from, m_MePanel.transform, m_EffectLayer, WinCoins);
                break;
            case MatchResult.Lose:
                ArenaCoins.Fly(from, m_OpponetPanel.transform, m_EffectLayer, WinCoins);
                break;
            case MatchResult.Draw:
                ArenaCoins.Fly(from, m_MePanel.transform, m_EffectLayer, DrawCoins);
                ArenaCoins.Fly(from, m_OpponetPanel.transform, m_EffectLayer, DrawCoins);
                break;
        }
    }

    private const int VictoryText = 13137, DefeatText = 13138, DrawText = 13139;

    // The outcome's entrance: the banner and both totals pop in, then the winner's total swells and stays large while
    // the loser's dims; a draw swells both.
    private void RevealOutcome(MatchResult result)
    {
        Pop(m_Title.transform, 1f, 0f);
        Reveal(m_MeScore, result != MatchResult.Lose);
        Reveal(m_OpponetScore, result != MatchResult.Win);
    }

    /// <summary>
    /// The loser's total pops in at normal size from 0.3 s to 0.65 s and only then dims, ending at
    /// 1.0 s. That is well inside CoSettle's first wait of 1.7 s.
    /// </summary>
    private static void Reveal(Text score, bool wins)
    {
        Pop(score.transform, wins ? WinnerScale : 1f, RevealDelay);
        if (!wins) score.DOFade(LoserAlpha, RevealTime).SetDelay(RevealDelay + RevealTime);
    }

    /// <summary>
    /// Running tweens on the transform are killed first, or an earlier one would keep writing the
    /// scale against the new one. Scale zero keeps the target invisible through the delay.
    /// </summary>
    private static void Pop(Transform target, float scale, float delay)
    {
        target.DOKill();
        target.localScale = Vector3.Zero;
        target.DOScale(scale, RevealTime).SetEase(Ease.OutBack).SetDelay(delay);
    }

    /// <summary>
    /// The last arm of both switches covers a draw, giving it its own text and a neutral colour.
    /// </summary>
    private void WriteTitle(MatchResult result)
    {
        m_Title.text = UtilLocal.Get(result switch { MatchResult.Win => VictoryText, MatchResult.Lose => DefeatText, _ => DrawText });
        m_Title.color = result switch { MatchResult.Win => UIStyle.Gold, MatchResult.Lose => UIStyle.AlertRed, _ => UIStyle.PanelCream };
    }

    private static void Write(Text label, int value)
    {
        label.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
