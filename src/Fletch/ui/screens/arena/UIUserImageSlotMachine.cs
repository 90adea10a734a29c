using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Core;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Arena;

// The opponent's picture while the search runs: a reel of portraits rolling down behind a round window, which
// stops on the found opponent's picture in the last panel.
public class UIUserImageSlotMachine : Behaviour
{
    public const int PanelCount = 9;
    public const int StopPanel = PanelCount - 1;
    public const float SpinSpeed = 1000f;
    public const float SnapSpeed = 6f;
    // The snap's slowest pace, units per second: it lands on the panel instead of creeping the last pixels, so the
    // reel is still to the eye when it counts as stopped and the found opponent is named.
    public const float SnapMinSpeed = 200f;
    public const float PanelSize = 150f;

    private bool m_IsMatching;
    private bool m_IsStop;
    private bool m_IsStopped;
    private Action? m_StopCallback;
    private float m_Offset;

    private readonly List<Image> m_Panels = new();
    // The view that built it; its managers are read when used, once the view manager has handed them.
    private UIView m_Owner = null!;

    public bool isMatching => m_IsMatching;
    public IReadOnlyList<Image> panels => m_Panels;
    public bool isStop => m_IsStop;

    // The panel nearest the window: panel i is in view when the reel has rolled i panels.
    public int nearestPanel => Wrap((int)MathF.Round(m_Offset / PanelSize));

    public int currentPanel => MathF.Abs(m_Offset - nearestPanel * PanelSize) < 0.5f ? nearestPanel : -1;

    public void Spin()
    {
        m_IsMatching = false;
        m_IsStop = false;
        m_IsStopped = false;
        m_StopCallback = null;
        var bots = m_Owner.services.Resources.BotSpirtes;
        for (var i = 0; i < m_Panels.Count && bots.Count > 0; i++) m_Panels[i].sprite = bots[i % bots.Count];
    }

    public void Stop(string image, Action stopCallback)
    {
        m_IsStop = true;
        m_StopCallback = stopCallback;
        if (StopPanel < m_Panels.Count) m_Owner.services.Resources.RequestUserImage(m_Panels[StopPanel], image);
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (!m_IsMatching)
        {
            m_Offset = (m_Offset + SpinSpeed * dt) % (PanelCount * PanelSize);
            if (m_IsStop && nearestPanel == StopPanel) m_IsMatching = true;
        }
        else
        {
            // Snaps onto the stop panel, as a pager does once its drive is let go.
            var target = StopPanel * PanelSize;
            var left = target - m_Offset;
            var step = MathF.Max(MathF.Abs(left) * MathF.Min(1f, SnapSpeed * dt * 2f), SnapMinSpeed * dt);
            m_Offset = MathF.Abs(left) <= step ? target : m_Offset + MathF.Sign(left) * step;
        }
        Place();
        if (m_IsMatching && !m_IsStopped && currentPanel == StopPanel)
        {
            m_IsStopped = true;
            var callback = m_StopCallback;
            m_StopCallback = null;
            callback?.Invoke();
        }
    }

    // Panel i sits i panels above the window; the reel rolls down by the offset, wrapping round.
    private void Place()
    {
        var span = PanelCount * PanelSize;
        for (var i = 0; i < m_Panels.Count; i++)
        {
            var y = i * PanelSize - m_Offset;
            y = ((y % span) + span + span / 2f) % span - span / 2f;
            m_Panels[i].rectTransform.anchoredPosition = new Vector2(0f, y);
        }
    }

    // The opponent's ring holds a masked column of pictures; the card's own picture is the reel's last panel.
    public static UIUserImageSlotMachine Build(UIView owner, RectTransform ring, Image cardPicture)
    {
        var window = UIBuild.Element("scrollSnap", ring, typeof(RectMask2D));
        UIBuild.Place(window, UIAnchor.Centre, Vector2.Zero, new Vector2(PanelSize, PanelSize));
        var machine = window.gameObject.AddComponent<UIUserImageSlotMachine>();
        machine.m_Owner = owner;
        for (var i = 0; i < StopPanel; i++)
            machine.m_Panels.Add(Picture("Panel" + i, window, "User_Default", UIAnchor.Centre, Vector2.Zero, new Vector2(PanelSize, PanelSize)));
        cardPicture.transform.SetParent(window, false);
        machine.m_Panels.Add(cardPicture);
        return machine;
    }

    private static int Wrap(int panel) => ((panel % PanelCount) + PanelCount) % PanelCount;
}
