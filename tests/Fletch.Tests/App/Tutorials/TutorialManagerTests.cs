/*
 * Drives TutorialManager through its steps and checks the effects of a change: the state in the
 * profile, one save, one analytics event, and the hint toast or focus frame. Rig supplies the
 * host, the profile and a save callback that records the state, so no real save file is involved.
 * A step that needs a control but gets null completes itself, also when Init finds the profile
 * already in such a step. While a control is pointed at, UIManager.isCanChange is false and blocks
 * the back key.
 */
using System.Numerics;
using Fletch.App;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Services;
using Fletch.UI.Framework;
using Newtonsoft.Json.Linq;
using State = Fletch.Profile.Tutorial.State;

namespace Fletch.Tests.App.Tutorials;

public class TutorialManagerTests
{
    // A manager over a profile tutorial in `start`, counting saves, with the analytics log in its own folder.
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// A folder of its own for each rig keeps the events of one test out of another's, even
        /// when tests run side by side.
        /// </summary>
        private readonly string m_Data = Path.Combine(Path.GetTempPath(), "fletch-tutorial-" + Guid.NewGuid().ToString("N"));

        public Rig(State start)
        {
            // The host comes first because both Instance calls below need an engine, and UIManager
            // is ready before the tutorial manager touches its toast.
            Host = new HeadlessHost(dataPath: m_Data);
            UIManager.Instance.Init();
            Tutorial = new Fletch.Profile.Tutorial { curState = start };
            Manager = TutorialManager.Instance;
            // Init can change the state by itself, so the callback is handed over with it. It
            // records curState at the time of the save, which shows that the profile is updated
            // before it is saved.
            Manager.Init(Tutorial, () => Saves.Add(Tutorial.curState));
        }

        public HeadlessHost Host { get; }
        public Fletch.Profile.Tutorial Tutorial { get; }
        public TutorialManager Manager { get; }
        public List<State> Saves { get; } = new();

        public List<string> Events
        {
            get
            {
                // Read from disk on each call, one JSON object to a line. No file means that no
                // event has been written yet.
                var path = Path.Combine(m_Data, AnalyticsLog.FileName);
                return File.Exists(path) ? File.ReadAllLines(path).Select(l => (string)JObject.Parse(l)["name"]!).ToList() : new();
            }
        }

        public void Dispose()
        {
            // The host goes first, so the log is no longer in use when its folder is deleted.
            Host.Dispose();
            if (Directory.Exists(m_Data)) Directory.Delete(m_Data, recursive: true);
        }
    }

    [Fact]
    public void Every_change_is_saved_once_and_reported_once_by_its_member_name()
    {
        using var rig = new Rig(State.TutorialStart);

        foreach (var next in new[] { State.TutorialStartComplete, State.Aim, State.Release, State.TutorialEnd })
            rig.Manager.SetState(next, null);

        // The starting state is missing from the list because Init alone saves nothing here; four
        // changes give four saves.
        Assert.Equal([State.TutorialStartComplete, State.Aim, State.Release, State.TutorialEnd], rig.Saves);
        Assert.Equal(["tutorial_TutorialStartComplete", "tutorial_Aim", "tutorial_Release", "tutorial_TutorialEnd"], rig.Events);
        Assert.Equal(State.TutorialEnd, rig.Tutorial.curState);
    }

    [Theory]
    [InlineData(State.Aim, 1037)]
    [InlineData(State.Release, 1038)]
    [InlineData(State.GameWin, 5078)]
    public void The_first_match_steps_show_their_hint_and_hide_it_when_left(State step, int textId)
    {
        using var rig = new Rig(State.TutorialStartComplete);
        var hint = UIManager.Instance.tutorialToast;

        rig.Manager.SetState(step, null);
        Assert.True(hint.gameObject.activeSelf);
        // The expected text is looked up by its id, so the test does not depend on the wording or
        // the language.
        Assert.Equal(Fletch.Assets.UtilLocal.Get(textId), hint.message!.text);

        rig.Manager.SetState(State.TutorialEnd, null);
        Assert.False(hint.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(State.CheckChest, State.CheckChestComplete)]
    [InlineData(State.TouchChest, State.TouchChestComplete)]
    [InlineData(State.ClickUnlockButton, State.ClickUnlockButtonComplete)]
    [InlineData(State.ClickTimeSpendButton, State.ClickTimeSpendButtonComplete)]
    [InlineData(State.TouchGamePlay, State.TutorialEnd)]
    public void A_step_without_its_control_completes_itself_at_once_also_after_a_restart(State step, State completed)
    {
        // SetState is not called: Init meets the step without a control and completes it. A
        // profile left in CheckChest becomes CheckChestComplete with one save and one event, so a
        // restart cannot leave the player stuck.
        using var restarted = new Rig(step);
        Assert.Equal(completed, restarted.Tutorial.curState);
        Assert.Equal([completed], restarted.Saves);
        Assert.Equal(["tutorial_" + completed], restarted.Events);
        Assert.True(UIManager.Instance.isCanChange);
    }

    [Fact]
    public void While_the_frame_points_at_a_control_the_back_key_does_nothing()
    {
        using var rig = new Rig(State.GameWinComplete);
        var control = UIBuild.Place(UIBuild.Element("PlayTab", UIManager.Instance.canvas!.transform), new Vector2(0.5f, 0.5f), new Vector2(100f, -300f), new Vector2(160f, 90f));

        rig.Manager.SetState(State.CheckChest, control);
        rig.Host.Step(2);

        var focus = rig.Manager.noTouchFocus!;
        Assert.True(focus.activeSelf);
        Assert.Equal(control.position, focus.transform.position);
        // The scale is a tenth of the control's size, so 160 by 90 gives 16 by 9.
        Assert.Equal(new Vector3(16f, 9f, 1f), focus.transform.localScale);
        Assert.False(UIManager.Instance.isCanChange);

        rig.Manager.SetState(State.CheckChestComplete, null);
        Assert.False(focus.activeSelf);
        Assert.True(UIManager.Instance.isCanChange);
    }

    /// <summary>
    /// The rows sit on both sides of each edge: IsGame turns false between Release and
    /// ReleaseComplete, IsTutorial between ClickTimeSpendButtonComplete and TutorialEnd.
    /// </summary>
    [Theory]
    [InlineData(State.TutorialStart, true, true)]
    [InlineData(State.TutorialStartComplete, true, true)]
    [InlineData(State.Aim, true, true)]
    [InlineData(State.Release, true, true)]
    [InlineData(State.ReleaseComplete, false, true)]
    [InlineData(State.ClickTimeSpendButtonComplete, false, true)]
    [InlineData(State.TutorialEnd, false, false)]
    public void The_first_match_and_the_whole_tutorial_are_told_apart(State state, bool isGame, bool isTutorial)
    {
        using var rig = new Rig(state);
        Assert.Equal((isGame, isTutorial), (rig.Manager.IsGame(), rig.Manager.IsTutorial()));
    }
}
