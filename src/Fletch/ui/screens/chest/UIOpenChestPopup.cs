/*
 * Runs the opening of a chest from the draw to the list of finds. The view is pushed first, then
 * Open draws the cards, credits the items and saves. Each tap then goes through OnTapClick to the
 * Tap routine, which settles the card on show and takes the next from the draw, and CardDisplay
 * reveals it after a short delay. When no card is left, Result swaps the stages and Rows adds the
 * finds one by one. m_CurPick and m_isResult tell the routines which step they are in.
 */
using System.Collections;
using System.Globalization;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.Routines;
using Fletch.Engine.Timing;
using Fletch.Engine.UI;
using Fletch.Services;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Chest;

// The chest-opening screen: the draw and its credit happen in Open, before any animation, so closing early loses
// nothing but the coin bonus; then one tap per card and a list of everything found.
public partial class UIOpenChestPopup : UIView
{
    public const string SoundDown = "se_boxdown";
    public const string SoundFirstOpen = "se_boxfirstopen";
    public const string SoundSecondOpen = "se_boxsecondopen";
    public const string SoundResult = "se_boxresult";
    public const float FirstOpenDelay = 0.45f;
    public const float NextOpenDelay = 0.2f;
    public const float LastCardWait = 2f;
    public const float RowWait = 0.15f;

    private TBChest? m_ChestTB;
    private ChestCardDraw? m_Draw;
    /// <summary>
    /// The card taken from the draw and not yet settled. It is set from the moment a tap takes it,
    /// even before it is visible, and null again once the card is finished.
    /// </summary>
    private CardPick? m_CurPick;
    private bool m_OpenFirstCheck;
    private bool m_isResult;
    /// <summary>
    /// The scene's own ambient light while this view has it dimmed, null at other times.
    /// </summary>
    private Color? m_AmbientBackup;

    private GameObject m_OpenChestRoot = null!;
    private GameObject m_TapOpenDesc = null!;
    private UIOpenChestItem m_OpenChestItem = null!;
    private Text m_CardQuantity = null!;
    private Image m_ChestIcon = null!;
    private GameObject m_FoundItemRoot = null!;
    private Transform m_FoundItemParent = null!;
    private GameObject m_OpenTouchRoot = null!;
    private GameObject m_ResultConfirmBtn = null!;
    private Button m_TapArea = null!;
    private Button m_ConfirmButton = null!;

    // Seeded in tests; the game draws from the shared generator.
    public GameRandom random { get; set; } = GameRandom.Shared;

    /// <summary>
    /// Empty before a draw exists. Afterwards it is the draw's own list, which gets shorter as taps
    /// take cards.
    /// </summary>
    public IReadOnlyList<CardPick> pickCards => m_Draw?.pickCards ?? (IReadOnlyList<CardPick>)Array.Empty<CardPick>();
    public IReadOnlyList<CardPick> resultCards => m_Draw?.resultCards ?? (IReadOnlyList<CardPick>)Array.Empty<CardPick>();
    public CardPick? curPick => m_CurPick;
    public bool isResult => m_isResult;
    public bool openFirstCheck => m_OpenFirstCheck;
    public GameObject openChestRoot => m_OpenChestRoot;
    public GameObject tapOpenDesc => m_TapOpenDesc;
    public UIOpenChestItem openChestItemUI => m_OpenChestItem;
    public Text cardQuantity => m_CardQuantity;
    public Transform foundItemParent => m_FoundItemParent;
    public GameObject openTouchRoot => m_OpenTouchRoot;
    public GameObject resultConfirmBtn => m_ResultConfirmBtn;

    // The template's buttons are copied with the view; they call this copy.
    protected override void Awake()
    {
        Wire(m_TapArea, OnTapClick);
        Wire(m_ConfirmButton, OnCancelClick);
    }

    /// <summary>
    /// Expects the light to be backed up only once: a second call without a hide between keeps the
    /// first value, where a plain assignment would store the dimmed colour as the scene's own.
    /// </summary>
    public override void ShowView(bool isNew)
    {
        base.ShowView(isNew);
        if (isNew)
        {
            m_OpenFirstCheck = false;
            m_OpenChestRoot.SetActive(true);
            m_TapOpenDesc.SetActive(true);
        }
        Ui.lobbyTop.SetActive(false);
        Ui.lobbyBottom.SetActive(false);
        // The scene behind goes dim while the chest is on show.
        m_AmbientBackup ??= RenderSettings.ambientLight;
        RenderSettings.ambientLight = new Color(0.28f, 0.28f, 0.28f, 0.28f);
    }

    public override void HideView()
    {
        base.HideView();
        RestoreAmbient();
        gameObject.SetActive(false);
    }

    public override void RemoveView()
    {
        RestoreAmbient();
        base.RemoveView();
    }

    /// <summary>
    /// Hiding and removing both lead here, so the backup is cleared after use and a second call
    /// changes nothing.
    /// </summary>
    private void RestoreAmbient()
    {
        if (m_AmbientBackup is not { } ambient) return;
        RenderSettings.ambientLight = ambient;
        m_AmbientBackup = null;
    }

    public void Open(int chestId)
    {
        m_ChestTB = Tables.GetChest(chestId);
        m_OpenChestItem.gameObject.SetActive(false);
        // With no record there is no draw, and OnTapClick then ignores taps.
        if (m_ChestTB is null)
        {
            Log.Error("chest: no chest record " + chestId);
            return;
        }
        m_ChestIcon.sprite = Resources.GetSprite(m_ChestTB.resourceName);
        var app = App;
        m_Draw = new ChestCardDraw(Tables, app.user.itemInventory, random);
        // Must come before the credit below, so that the draw works from the inventory as it was
        // before this chest.
        PickCard();
        // Only items are credited. A coin line is left out because its card in the list pays it
        // after a video.
        foreach (var line in m_Draw.resultCards.Where(l => l.assetType == AssetType.Item))
            app.user.itemInventory.AddItem(line.itemId, line.quantity);
        app.SaveAppLocalData();
        m_Draw.leftCards.Clear();
        SetCounter();
        StartCoroutine(Appear());
        UtilAnalytics.OpenChest(chestId);
    }

    public void PickCard() => m_Draw?.PickCard(m_ChestTB!);

    public override bool ConfirmKey()
    {
        OnTapClick();
        return true;
    }

    public void OnTapClick()
    {
        if (m_isResult || m_Draw is null) return;
        // A card is still opening or counting, so both its routines are stopped: CardDisplay here
        // and the count on the card itself. Left running, they would write over the settled card
        // or bring up the result a second way.
        if (m_CurPick is not null)
        {
            StopAllCoroutines();
            m_OpenChestItem.StopAllCoroutines();
        }
        StartCoroutine(Tap());
    }

    public void OnCancelClick() => Ui.RemoveView(this);

    private IEnumerator Appear()
    {
        Ui.PlayEffect(SoundDown);
        yield return new WaitForSeconds(0.9f);
    }

    /// <summary>
    /// One tap both settles the current card and opens the next. With cards A and B, the first tap
    /// opens A, the second shows A's final count and after 0.1 seconds opens B, and the third
    /// settles B and goes to the result.
    /// </summary>
    private IEnumerator Tap()
    {
        if (m_CurPick is not null)
        {
            ShowCard(m_CurPick, false);
            m_CurPick = null;
            yield return new WaitForSeconds(0.1f);
            if (m_Draw!.pickCards.Count == 0)
            {
                Result();
                yield break;
            }
        }
        // Reached with no card left when a tap falls in the short wait before the result, or when
        // the draw was empty.
        if (m_Draw!.pickCards.Count == 0) yield break;
        m_OpenChestItem.gameObject.SetActive(false);
        float delay;
        if (!m_OpenFirstCheck)
        {
            m_OpenFirstCheck = true;
            Ui.PlayEffect(SoundFirstOpen);
            m_TapOpenDesc.SetActive(false);
            delay = FirstOpenDelay;
        }
        else
        {
            Ui.PlayEffect(SoundSecondOpen);
            delay = NextOpenDelay;
        }
        // Set before the delay starts, so a tap during the delay counts as finishing this card.
        m_CurPick = m_Draw.pickCards[0];
        m_Draw.pickCards.RemoveAt(0);
        StartCoroutine(CardDisplay(delay, m_CurPick));
    }

    private IEnumerator CardDisplay(float delay, CardPick card)
    {
        yield return new WaitForSeconds(delay);
        SetCounter();
        ShowCard(card, true);
        // The last card moves on by itself: after two seconds the result comes without a tap.
        // Earlier cards wait for one.
        if (m_Draw!.pickCards.Count > 0) yield break;
        yield return new WaitForSeconds(LastCardWait);
        m_CurPick = null;
        Result();
    }

    private void ShowCard(CardPick card, bool animate)
    {
        // Picks that aren't items have no card to fill, and the card stays hidden as Tap left it.
        if (card.assetType == AssetType.Item) m_OpenChestItem.Init(services, card.itemId, card.oldQuantity, card.quantity, animate);
    }

    private void SetCounter()
    {
        m_CardQuantity.text = m_Draw!.GetTotalQuantity().ToString(CultureInfo.InvariantCulture);
    }

    // Shown once per popup.
    private void Result()
    {
        // Both Tap and CardDisplay can end here, and a second run would add the rows again.
        if (m_isResult) return;
        m_isResult = true;
        m_OpenChestRoot.SetActive(false);
        // The tap area is switched off so that it no longer takes taps while the list is shown.
        m_OpenTouchRoot.SetActive(false);
        m_OpenChestItem.gameObject.SetActive(false);
        m_FoundItemRoot.SetActive(true);
        m_ResultConfirmBtn.SetActive(false);
        Ui.PlayEffect(SoundResult);
        StartCoroutine(Rows());
    }

    private IEnumerator Rows()
    {
        // Each card finds its cell from those already added, so the order of the result list is
        // the order on screen.
        foreach (var line in m_Draw!.resultCards)
        {
            UIOpenChestFoundItem.Build(m_FoundItemParent).Init(services, line.assetType, line.itemId, line.quantity);
            yield return new WaitForSeconds(RowWait);
        }
        // Confirm appears only after the last row and its wait: twelve finds take 12 * 0.15 = 1.8
        // seconds.
        m_ResultConfirmBtn.SetActive(true);
    }
}
