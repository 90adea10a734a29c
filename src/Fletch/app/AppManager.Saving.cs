using Fletch.Assets;
using Fletch.Engine.Core;
using Fletch.Engine.Logging;
using Fletch.Profile;

namespace Fletch.App;

// What the player is told about the save: a file that could not be read (kept, never written over), one read
// only in part, and progress that stops being kept (full disk, read-only folder).
public partial class AppManager
{
    public const int SaveUnreadableNotice = 2040, SaveFailedNotice = 2041, SaveReadInPartNotice = 2042, SaveReplacedNotice = 2043;
    /// While saves keep failing the player is reminded this often (a toast may pass under a loading cover).
    public const float SaveFailedRemindSeconds = 30f;

    private int? m_LoadNotice;
    private float? m_SaveFailToldAt;
    private bool m_NoticeOpen;

    /// The notice the start-up still has to show, if any (a text number).
    public int? pendingSaveNotice => m_LoadNotice;

    // A notice about the save is still to be shown or read.
    private bool isSaveNoticeWaiting => m_LoadNotice is not null || m_NoticeOpen;

    /// Whether saves are refused this run because the file on disk must be kept as it is.
    public bool isSaveBlocked => m_SaveFile.writeBlocked is not null;

    /// Waits until every save handed over so far is on disk.
    public void FlushSaves() => m_SaveWriter.Flush();

    private void NoteLoadOutcome(ProfileLoadResult loaded)
    {
        m_LoadNotice = loaded.outcome switch
        {
            ProfileLoadOutcome.CannotRead => SaveUnreadableNotice,
            ProfileLoadOutcome.NotAProfile => SaveReplacedNotice,
            ProfileLoadOutcome.ReadInPart => SaveReadInPartNotice,
            _ => null,
        };
    }

    // The lobby's own popups (daily bonus, update reward) wait until the notice has been read.
    private void ShowSaveNotice(int textId, Action ok)
    {
        Log.Warning("save notice shown: " + textId);
        m_NoticeOpen = true;
        hooks.popups.ShowBasicPopup(() =>
        {
            m_NoticeOpen = false;
            ok();
            if (m_ActiveGameController == null) ShowDailyBonus();
        }, UtilLocal.Get(textId), UtilLocal.Get(QuitOk));
    }

    // Polled each frame: the writer runs on its own thread, the toast belongs to this one.
    private void CheckSaveWrites()
    {
        if (!m_SaveWriter.lastFailed)
        {
            m_SaveFailToldAt = null;
            return;
        }
        NoteSaveFailed();
    }

    // At once when saving starts to fail, then now and again while it keeps failing; a save that works ends it.
    private void NoteSaveFailed()
    {
        if (m_SaveFailToldAt is { } told && Time.unscaledTime - told < SaveFailedRemindSeconds) return;
        m_SaveFailToldAt = Time.unscaledTime;
        Log.Warning("save notice shown: " + SaveFailedNotice);
        hooks.popups.ShowBasicToast(UtilLocal.Get(SaveFailedNotice));
    }

    protected override void OnDestroy() => m_SaveWriter?.Flush();
}
