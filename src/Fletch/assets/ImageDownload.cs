using Fletch.Engine.Rendering;
using Fletch.Engine.Routines;

namespace Fletch.Assets;

// One image download in flight; a routine yields it and resumes once it finished, either way.
// The download may finish on another thread; the routine reads the result on the main thread.
public sealed class ImageDownload : CustomYieldInstruction
{
    private readonly object m_Gate = new();
    private bool m_IsDone;
    private Texture2D? m_Texture;
    private string? m_Error;

    public bool isDone { get { lock (m_Gate) return m_IsDone; } }

    public Texture2D? texture { get { lock (m_Gate) return m_Texture; } }

    public string? error { get { lock (m_Gate) return m_Error; } }

    public override bool keepWaiting => !isDone;

    public void Succeed(Texture2D image) => Finish(image, null);

    public void Fail(string reason) => Finish(null, reason);

    private void Finish(Texture2D? image, string? reason)
    {
        lock (m_Gate)
        {
            if (m_IsDone) return;
            m_Texture = image;
            m_Error = reason;
            m_IsDone = true;
        }
    }
}
