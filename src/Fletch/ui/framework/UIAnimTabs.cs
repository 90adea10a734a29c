/*
 * Lays out a row of tabs in which one is wide and the rest share what is left. Awake measures the
 * bar, remembers where each icon rests and hooks up the toggles, so `tabs` must be filled before
 * it runs. A toggle that turns on calls Select, which stores the index and has Layout move every
 * tab to its new state.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// The lobby's five-tab bottom menu: the selected tab widens, lifts its icon and shows its label.
public class UIAnimTabs : Behaviour
{
    public const float LayoutTime = 0.6f;
    public const float IconLift = 17f;

    public List<UITab> tabs = new();

    private float m_StartPos;
    private float m_BigWidth;
    private float m_SmallWidth;
    private int m_OnIndex = 2;

    public int onIndex => m_OnIndex;

    public float bigWidth => m_BigWidth;

    public float smallWidth => m_SmallWidth;

    protected override void Awake()
    {
        var width = ((RectTransform)transform).rect.width;
        m_BigWidth = width / 5f + 60f;
        // One wide and four narrow tabs fill the bar exactly: a width of 1080 gives 276 and 201,
        // and 276 + 4 * 201 = 1080.
        m_SmallWidth = (width - m_BigWidth) * 0.25f;
        m_StartPos = -width / 2f;
        for (var i = 0; i < tabs.Count; i++)
        {
            var tab = tabs[i];
            // Taken before the first Layout, so each lift is measured from the resting place and
            // never adds up.
            tab.iconOriginalPos = tab.icon.anchoredPosition;
            // A copy per tab: the listener would otherwise capture the shared loop variable and
            // see its final value.
            var index = i;
            tab.toggle.onValueChanged.AddListener(on =>
            {
                if (on) Select(index);
            });
        }
        Layout();
    }

    public void Select(int index)
    {
        m_OnIndex = index;
        Layout();
    }

    private void Layout()
    {
        var left = m_StartPos;
        for (var i = 0; i < tabs.Count; i++)
        {
            var tab = tabs[i];
            var selected = i == m_OnIndex;
            var width = selected ? m_BigWidth : m_SmallWidth;
            tab.root.DOKill();
            tab.icon.DOKill();
            tab.desc.DOKill();
            tab.off.gameObject.SetActive(!selected);
            tab.root.DOSizeDelta(new Vector2(width, tab.root.sizeDelta.Y), LayoutTime).SetEase(Ease.OutQuart);
            // The position jumps at once while the width eases, so `left` advances by target
            // widths, not by the sizes on screen.
            tab.root.anchoredPosition = new Vector2(left + width / 2f, tab.root.anchoredPosition.Y);
            tab.icon.DOAnchorPosY(tab.iconOriginalPos.Y + (selected ? IconLift : 0f), LayoutTime).SetEase(Ease.OutQuart);
            tab.desc.DOFade(selected ? 1f : 0f, selected ? 0.4f : 0.05f).SetEase(Ease.Linear);
            left += width;
        }
    }
}
