using System.Diagnostics;
using Fletch.Engine.Core;
using Fletch.Engine.Logging;

namespace Fletch.Services;

// Local notifications: each is kept until its delay has passed on the game's unscaled clock, then handed to the
// desktop's notification service (notify-send, title and message as separate arguments) or, without one, logged.
public sealed class UtilPush : IFrameSystem
{
    private readonly List<(float Due, string Title, string Message)> m_Pending = new();
    private float m_Now;

    public static UtilPush For(GameEngine engine) => engine.GetOrAddSystem(() => new UtilPush());

    // Shows one notification; false when the desktop has no notification service. Replaceable for tests.
    public Func<string, string, bool> notifier { get; set; } = NotifySend;

    public int pending => m_Pending.Count;

    public void Init() => m_Pending.Clear();

    public void SendLocalPush(string title, string message, float delay) => m_Pending.Add((m_Now + Math.Max(0f, delay), title, message));

    public void CancelAllLocalPush() => m_Pending.Clear();

    // The game is never started from a notification on a desktop.
    public bool IsAppStartByPush() => false;

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        m_Now += unscaledDeltaTime;
        for (var i = m_Pending.Count - 1; i >= 0; i--)
        {
            var (due, title, message) = m_Pending[i];
            if (due > m_Now) continue;
            m_Pending.RemoveAt(i);
            if (!notifier(title, message)) Log.Info("notification: " + title + ": " + message);
        }
    }

    private static bool NotifySend(string title, string message)
    {
        try
        {
            var start = new ProcessStartInfo("notify-send") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add(title);
            start.ArgumentList.Add(message);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
