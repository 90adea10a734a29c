/*
 * Shows the stage list and opens the start popup for a chosen stage. A new showing runs Fill,
 * which sizes the content for the player's progress, binds one stage record to each button,
 * scrolls to the last played stage and finally draws the lines between buttons. That order
 * matters: scrolling needs the content height from LayPages, and the lines need to know which
 * buttons are left active. The flat m_stages list, rebuilt from the pages on each fill, ties
 * record order to button order.
 */
using System.Numerics;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Core;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Challenge;

// The stage list: pages of nine buttons joined by a path, the next unreachable page under a cover.
public partial class UIChallenge : UIView
{
    public const int StageMax = 70;

    public List<UIChallengeStage> m_stages = new();
    private RectTransform m_Content = null!;
    private ScrollRect m_ScrollEnsureVisible = null!;
    public List<UIChallengePage> pages = new();
    private Transform m_ScrollParent = null!;
    private RectTransform m_OriginalLine = null!;
    private RectTransform m_OriginalLineStart = null!;
    private RectTransform m_OriginalLineEnd = null!;
    private RectTransform m_NotShow = null!;
    private Button m_BackBtn = null!;

    public RectTransform content => m_Content;
    public ScrollRect scrollEnsureVisible => m_ScrollEnsureVisible;
    public RectTransform originalLine => m_OriginalLine;
    public RectTransform notShow => m_NotShow;
    public Button backBtn => m_BackBtn;

    public readonly List<RectTransform> lines = new();

    private User user => App.user;

    // After a match: a fresh stack with the lobby and the stage list over it. Called with no stage list made yet,
    // so the caller hands its view manager.
    public static void OpenLobbyAndStageList(UIManager ui)
    {
        ui.RemoveAll();
        AppServices.Of(GameEngine.RequireCurrent()).screens?.OpenLobby();
        ui.PushView(typeof(UIChallenge));
    }

    public override void InitView()
    {
        m_BackBtn.onClick.AddListener(OnBackClick);
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        var ui = Ui;
        ui.lobbyTop.GetComponent<UILobbyTop>()?.UpdateUI(false);
        ui.ShowLobbyTop();
        ui.ShowLobbyBottom();
        // Otherwise the buttons, lines and scroll position stay as they were. Fill adds a set of
        // lines each time it runs, so it belongs to a new showing.
        if (isNew) Fill(user, user.context.Tables);
    }

    public override void HideView() => gameObject.SetActive(false);

    public void Fill(User player, TBManager tables)
    {
        // A player with no current stage counts as stage 0, which gives page 0.
        var cur = player.stagePlay.GetCurStage()?.id ?? 0;
        // Integer division opens the next page on a page's last stage: id 8 gives page 0, while id
        // 9 gives page 1.
        LayPages(cur / UIChallengePage.StagesPerPage);
        var records = tables.GetStages().Values.ToList();
        for (var k = 0; k < m_stages.Count; k++) m_stages[k].gameObject.SetActive(k < records.Count);
        for (var k = 0; k < records.Count && k < m_stages.Count; k++)
        {
            var button = m_stages[k];
            // Declared inside the loop so that each click listener captures its own id.
            var id = records[k].id;
            button.stageId = id;
            button.UpdateUI(player, tables);
            // Clears listeners from an earlier fill, so one click opens one popup.
            button.button.onClick.RemoveAllListeners();
            button.button.onClick.AddListener(() => OnStageClick(id));
            if (id == player.stagePlay.lastPlayStageId) CenterOn(button.transform as RectTransform);
        }
        DrawPath();
        // The template has been cloned by now and must not show itself.
        m_OriginalLine.gameObject.SetActive(false);
    }

    // The pages up to the current one, and the first one past it under the cover.
    private void LayPages(int curPage)
    {
        m_stages.Clear();
        var covered = false;
        for (var index = 0; index < pages.Count; index++)
        {
            // Buttons of pages past the cover are collected too, because Fill matches records to
            // buttons by position in this list.
            m_stages.AddRange(pages[index].challengeStages);
            // Only the first page past the current one gets the cover, and the content ends
            // beneath it. For curPage 1 that is index 2: height 3840, cover at -2560, and later
            // pages lie beyond the scroll range.
            if (covered || index <= curPage) continue;
            covered = true;
            SetHeight(UIChallengePage.PageHeight * (index + 1));
            m_NotShow.anchoredPosition = new Vector2(0f, -UIChallengePage.PageHeight * index);
        }
        // Reached without a cover only when the current page is the last one or beyond, so the
        // whole list scrolls.
        if (covered) return;
        m_NotShow.gameObject.SetActive(false);
        SetHeight(UIChallengePage.PageHeight * pages.Count);
    }

    private void SetHeight(float height)
    {
        m_Content.sizeDelta = new Vector2(m_Content.sizeDelta.X, height);
    }

    /// <summary>
    /// Links each button to the one before it, stopping at the first hidden button, since Fill
    /// hides only the tail of the list.
    /// </summary>
    private void DrawPath()
    {
        var fullLength = Vector2.Distance(m_OriginalLineStart.anchoredPosition, m_OriginalLineEnd.anchoredPosition);
        for (var i = 1; i < m_stages.Count && m_stages[i].gameObject.activeSelf; i++)
        {
            var here = m_stages[i];
            var previous = m_stages[i - 1];
            if (here.stageNum is null || previous.stageNum is null || here.transform.parent is not { } parent) continue;
            var line = (RectTransform)Instantiate(m_OriginalLine.gameObject, parent).transform;
            // Puts the line behind the page's buttons.
            line.SetAsFirstSibling();
            line.gameObject.SetActive(true);
            var from = here.stageNum.transform.position;
            var to = previous.stageNum.transform.position;
            line.position = from;
            var angle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
            line.localEulerAngles = new Vector3(0f, 0f, angle);
            // The distance is in world units and the template's length in local ones, so the
            // length is scaled first. The first two buttons of a page lie about 213 units apart,
            // so 213 / 400 shows roughly 0.53 of the line. The small minimum avoids a division by
            // zero.
            var fill = Vector3.Distance(from, to) / Math.Max(1e-3f, fullLength * parent.lossyScale.X);
            if (line.GetComponent<Image>() is { } image) image.fillAmount = Math.Min(1f, fill);
            lines.Add(line);
            // The path crosses into the next page: the last button of a page is drawn on the next page's layer.
            if (previous.stageId % UIChallengePage.StagesPerPage == 0) previous.transform.SetParent(parent, true);
        }
    }

    private void CenterOn(RectTransform? item)
    {
        if (item is null || m_ScrollEnsureVisible.viewport is not { } viewport) return;
        var itemY = m_Content.InverseTransformPoint(item.position).Y;
        var view = viewport.rect.height;
        // Puts the item mid-view, clamped to the scroll range. With a 900-unit viewport, an item
        // 1920 below the top gives 1920 - 450 = 1470, while one 90 below gives a negative value
        // and stays at 0.
        var y = Math.Clamp(-itemY - view / 2f, 0f, Math.Max(0f, m_Content.sizeDelta.Y - view));
        m_Content.anchoredPosition = new Vector2(m_Content.anchoredPosition.X, y);
    }

    public void OnStageClick(int stageId)
    {
        // A stage the player may not play yet ignores the click.
        if (!user.stagePlay.IsPlay(stageId)) return;
        var popup = Ui.PushView(typeof(UIChallengeStartPopup)) as UIChallengeStartPopup;
        popup?.Open(stageId);
    }

    public void OnBackClick() => Ui.RemoveView(this);
}
