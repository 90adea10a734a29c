using Fletch.Engine.Logging;

namespace Fletch.Profile;

/// Writes saves off the main thread. The caller hands over the JSON form of the profile of the moment; one worker
/// writes, one file at a time, and when several saves come in while it writes only the newest is written next
/// (each is the whole profile). Flush waits until everything handed over is on disk.
public sealed class ProfileSaveWriter
{
    private readonly ProfileSaveFile m_File;
    private readonly object m_Gate = new();
    private string? m_Pending;
    private bool m_Running;
    private bool m_LastFailed;
    private int m_Written;

    public ProfileSaveWriter(ProfileSaveFile file) => m_File = file;

    /// Whether the newest finished write failed (the profile on disk is older than the one in memory).
    public bool lastFailed
    {
        get { lock (m_Gate) return m_LastFailed; }
    }

    /// Saves written so far.
    public int written
    {
        get { lock (m_Gate) return m_Written; }
    }

    public void Queue(string json)
    {
        lock (m_Gate)
        {
            m_Pending = json;
            if (m_Running) return;
            m_Running = true;
        }
        // The caller's log capture follows the write (tests read what it logged).
        ThreadPool.QueueUserWorkItem(_ => Drain());
    }

    /// Blocks until no save is waiting or being written.
    public void Flush()
    {
        lock (m_Gate)
        {
            while (m_Running) Monitor.Wait(m_Gate);
        }
    }

    private void Drain()
    {
        while (true)
        {
            string text;
            lock (m_Gate)
            {
                if (m_Pending is null)
                {
                    m_Running = false;
                    Monitor.PulseAll(m_Gate);
                    return;
                }
                text = m_Pending;
                m_Pending = null;
            }
            bool ok;
            try
            {
                ok = m_File.WriteJson(text);
            }
            catch (Exception e)
            {
                Log.Error("save profile failed: " + e.Message);
                ok = false;
            }
            lock (m_Gate)
            {
                m_LastFailed = !ok;
                if (ok) m_Written++;
            }
        }
    }
}
