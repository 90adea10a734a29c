/*
 * Shows the daily bonus calendar and hands out the day's reward. ShowView draws the seven cells
 * and picks the buttons from the profile's state. The OK buttons and the confirm key claim through
 * ReceiveReward, and RemoveView calls it again for any other way of closing. The doubling button
 * claims inside the rewarded video's callback instead. All claims go through
 * DailyBonusClaim.Receive, which gives null when there is nothing to hand out, so the second call
 * on closing is harmless.
 */
using System.Globalization;
using System.Numerics;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Core;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;
using DayState = Fletch.Profile.DailyBonus.DayState;

namespace Fletch.UI.Screens.Shop;

// The seven-day calendar. Closing it in any way receives the day's reward, so the reward is never lost.
public partial class UIDailyBonusPopup : UIView
{
    public const int Days = 7;
    public const int DayTitleText = 5092;
    public const string DoublePlacement = "daily_coinx2";
    public const string CoinSprite = "ShopGold01";
    public const string CashSprite = "cash";

    public List<UIDailyBonusItem> listItems = new();
    // The card the entrance animation grows from a little smaller to full size.
    private RectTransform m_ShowAnimation = null!;
    private Button m_LeftOkBtn = null!;
    private Button m_MidOkBtn = null!;
    private Button m_Coinx2Btn = null!;
    private Text m_Coinx2Value = null!;

    public Button leftOkBtn => m_LeftOkBtn;
    public Button midOkBtn => m_MidOkBtn;
    public Button coinx2Btn => m_Coinx2Btn;
    public Text coinx2Value => m_Coinx2Value;

    public const float AppearSeconds = 0.25f;
    private const float AppearFrom = 0.85f;

    /// <summary>
    /// The cell of the day that can be taken now, or null if no shown day has been in that state.
    /// </summary>
    private UIDailyBonusItem? m_CurCanReceive;
    /// <summary>
    /// Progress of the entrance from 0 to 1. It starts at 1, so Update animates nothing until
    /// ShowView sets it to 0.
    /// </summary>
    private float m_Appear = 1f;

    public UIDailyBonusItem? curCanReceive => m_CurCanReceive;

    private User user => App.user;

    public override void InitView()
    {
        UILobbyBuild.Wire(m_LeftOkBtn, OnRewardClick);
        UILobbyBuild.Wire(m_MidOkBtn, OnRewardClick);
        UILobbyBuild.Wire(m_Coinx2Btn, OnCoinx2Click);
    }

    /// <summary>
    /// Runs on opening and again from Credited, to redraw the calendar after a claim; the entrance
    /// plays each time.
    /// </summary>
    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        m_Coinx2Btn.SetShown(false);
        for (var day = 1; day <= Days && day <= listItems.Count; day++) ShowDay(day, listItems[day - 1]);
        m_MidOkBtn.SetShown(false);
        // The left OK alone is the starting state. It stays so when nothing can be taken and on a
        // cash day, for which ShowTodayButtons has no case.
        m_LeftOkBtn.SetShown(true);
        if (user.dailyBonus.IsCanReceive() && user.dailyBonus.GetCurTable() is { } today) ShowTodayButtons(today);
        // Appear is called at once so that the card is already small when first drawn, and does
        // not flash at full size.
        m_Appear = 0f;
        Appear();
    }

    private void ShowDay(int day, UIDailyBonusItem item)
    {
        if (item.dayTitle is not null) item.dayTitle.text = UtilLocal.Get(DayTitleText, day);
        var state = user.dailyBonus.GetDayState(day);
        if (day < Days) ShowWeekday(item, state);
        else ShowLastDay(item, state);
        if (user.dailyBonus.GetTable(day) is { } reward) ShowReward(item, reward);
    }

    /// <summary>
    /// Gold and dark exclude each other here, and a day already taken is dark with the shade and
    /// the star.
    /// </summary>
    private void ShowWeekday(UIDailyBonusItem item, DayState state)
    {
        item.SetBackground(state == DayState.CurCanReceive, state != DayState.CurCanReceive, state == DayState.ReceiveComplete);
        if (state == DayState.CurCanReceive) m_CurCanReceive = item;
    }

    /// <summary>
    /// The last day is gold in both of these states, but only CurCanReceive makes it the cell to
    /// take now. In other states its background is left as it is.
    /// </summary>
    private void ShowLastDay(UIDailyBonusItem item, DayState state)
    {
        if (state is not (DayState.ToDayCanReceive or DayState.CurCanReceive)) return;
        item.SetBackground(on: true, off: false, check: false);
        if (state == DayState.CurCanReceive) m_CurCanReceive = item;
    }

    /// <summary>
    /// The chest depends on the player's arena. If the tables have no such chest, neither branch
    /// applies and the name and picture stay as they were; the count is written in every case.
    /// </summary>
    private void ShowReward(UIDailyBonusItem item, TBDailyBonus reward)
    {
        if (reward.rewardType == AssetType.Chest && Tables.GetChest(reward.GetRewardChest(user.userInfo.arenaId)) is { } chest)
        {
            if (item.itemName is not null) item.itemName.text = UtilLocal.Get(chest.boxName);
            if (item.itemIcon is not null) item.itemIcon.sprite = Resources.GetSprite(chest.resourceName);
        }
        else if (reward.rewardType is AssetType.Coin or AssetType.Cash)
        {
            // A cash day shows cash, not the template's coins.
            var coin = reward.rewardType == AssetType.Coin;
            if (item.itemName is not null) item.itemName.text = UtilLocal.Get(coin ? UIGetCoinReward.CoinName : UIGetCoinReward.CashName);
            if (item.itemIcon is not null) item.itemIcon.sprite = Resources.GetSprite(coin ? CoinSprite : CashSprite);
        }
        if (item.quantity is not null) item.quantity.text = UtilLocal.Number(reward.rewardCount);
    }

    /// <summary>
    /// Changes the starting buttons set by ShowView. A coin day adds the doubling button beside the
    /// left OK, and a chest day swaps the left OK for the middle one.
    /// </summary>
    private void ShowTodayButtons(TBDailyBonus today)
    {
        if (today.rewardType == AssetType.Coin)
        {
            m_Coinx2Btn.SetShown(true);
            // 2L makes the product a long; a reward of 500 is offered as 1000.
            m_Coinx2Value.text = UtilLocal.Number(2L * today.rewardCount);
        }
        else if (today.rewardType == AssetType.Chest)
        {
            m_LeftOkBtn.SetShown(false);
            m_MidOkBtn.SetShown(true);
        }
    }

    /// <summary>
    /// Runs twice when OK is pressed: once from OnRewardClick and once from RemoveView. The second
    /// run ends at the null test, because the day has been taken by then.
    /// </summary>
    public void ReceiveReward()
    {
        if (DailyBonusClaim.Receive(user, doubled: false, App.SaveAppLocalData) is not { } reward) return;
        switch (reward.type)
        {
            case AssetType.Coin:
                Credited(UIGetCoinReward.CoinName, reward.count);
                break;
            case AssetType.Chest:
                // A chest opens in its own popup, so it gets neither the toast nor the redraw that
                // coins and cash get.
                UILobbyLinks.Of(gameObject.engine).OpenChestPopup(services, reward.chestId);
                break;
            case AssetType.Cash:
                Credited(UIGetCoinReward.CashName, reward.count);
                break;
        }
    }

    private void Credited(int assetName, long count)
    {
        UIGetCoinReward.RefreshTopBar(services);
        // The claim may come while the popup is going away, so the calendar is redrawn only if it
        // still exists and is active.
        if (!IsDestroyed && gameObject.activeSelf) ShowView(false);
        UIGetCoinReward.ShowRewardToast(services, UtilLocal.Get(assetName) + " " + UtilLocal.Number(count));
    }

    public override bool ConfirmKey()
    {
        OnRewardClick();
        return true;
    }

    public void OnRewardClick()
    {
        ReceiveReward();
        Ui.RemoveView(this);
    }

    /// <summary>
    /// The claim waits for the callback of the video. It has to come before RemoveView, which would
    /// otherwise take the single reward first. If nothing is left to claim, the popup closes
    /// without a toast.
    /// </summary>
    public void OnCoinx2Click() => UIRewardVideo.Of(gameObject.engine).Show(services, DoublePlacement, () =>
    {
        if (DailyBonusClaim.Receive(user, doubled: true, App.SaveAppLocalData) is { } reward)
        {
            UIGetCoinReward.ShowRewardToast(services, UtilLocal.Get(UIGetCoinReward.CoinName) + " " + UtilLocal.Number(reward.count));
            UIGetCoinReward.RefreshTopBar(services);
        }
        m_LeftOkBtn.SetShown(false);
        m_MidOkBtn.SetShown(false);
        m_Coinx2Btn.SetShown(false);
        Ui.RemoveView(this);
    });

    /// <summary>
    /// Catches the ways of closing that pass by the buttons, such as a removal by the view stack.
    /// </summary>
    public override void RemoveView() => ReceiveReward();

    private void Appear()
    {
        // Each frame adds its share of the 0.25 seconds, so a frame of 0.05 seconds adds 0.2; the
        // cap at 1 keeps a long frame from overshooting.
        m_Appear = MathF.Min(1f, m_Appear + Time.deltaTime / AppearSeconds);
        // Starts fast and slows towards the end. Halfway, 1 - 0.5 * 0.5 = 0.75, so the scale is
        // 0.85 + 0.15 * 0.75 = 0.9625.
        var eased = 1f - (1f - m_Appear) * (1f - m_Appear);
        m_ShowAnimation.localScale = Vector3.One * (AppearFrom + (1f - AppearFrom) * eased);
    }

    // Stays drawn above the other popups of its layer whenever another view comes to the front.
    protected override void Update()
    {
        if (m_Appear < 1f) Appear();
        var front = Ui.GetFrontView();
        // The index test skips the move when the popup is already the last child, so the layer is
        // not reordered every frame.
        if (front is not null && front != this && transform.parent is { } layer && transform.GetSiblingIndex() != layer.childCount - 1)
            transform.SetAsLastSibling();
    }
}
