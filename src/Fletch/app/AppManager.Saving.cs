using Fletch.Assets;
using Fletch.Engine.Logging;
using Fletch.Profile;

namespace Fletch.App;

// What the player is told about the save: a file that could not be read (kept, never written over), one read
// only in part, and progress that stops being kept (full disk, read-only folder).
public partial class AppManager
{
    public const int SaveUnreadableNotice = 2040, SaveFailedNotice = 2041, SaveReadInPartNotice = 2042, SaveReplacedNotice = 2043;

    private int? m_LoadNotice;
    private bool m_SaveFailShown;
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
            m_SaveFailShown = false;
            return;
        }
        NoteSaveFailed();
    }

    // Once per run of failures; told again if saving works for a while and then fails again.
    private void NoteSaveFailed()
    {
        if (m_SaveFailShown) return;
        m_SaveFailShown = true;
        Log.Warning("save notice shown: " + SaveFailedNotice);
        hooks.popups.ShowBasicToast(UtilLocal.Get(SaveFailedNotice));
    }

    protected override void OnDestroy() => m_SaveWriter?.Flush();
}
