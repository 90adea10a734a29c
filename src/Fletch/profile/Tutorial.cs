/*
 * Holds the current tutorial step as a single value, starting at TutorialStart; the steps are
 * numbered in one rising run from 0 to 16.
 */
namespace Fletch.Profile;

/// The tutorial's saved step; the tutorial manager drives it.
public class Tutorial
{
    public enum State
    {
        TutorialStart = 0,
        TutorialStartComplete = 1,
        Aim = 2,
        Release = 3,
        ReleaseComplete = 4,
        GameWin = 5,
        GameWinComplete = 6,
        CheckChest = 7,
        CheckChestComplete = 8,
        TouchChest = 9,
        TouchChestComplete = 10,
        ClickUnlockButton = 11,
        ClickUnlockButtonComplete = 12,
        ClickTimeSpendButton = 13,
        ClickTimeSpendButtonComplete = 14,
        TouchGamePlay = 15,
        TutorialEnd = 16,
    }

    private State m_CurState = State.TutorialStart;

    /// <summary>
    /// Takes whatever state it is given and checks no order, so moving step by step is up to the
    /// caller.
    /// </summary>
    public State curState { get => m_CurState; set => m_CurState = value; }
}
