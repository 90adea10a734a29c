using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;

namespace Fletch.Tests.Engine.Hosting;

// The window fills one input frame and the same key sets at every poll, so the engine must copy what it compares
// with the next frame; edges must come out as they do from fresh frames.
public class RefilledInputTests
{
    // Fills the same frame and sets again at each poll, as the window does.
    private sealed class RefillingSource(List<(KeyCode[] Held, KeyCode[] Pressed)> frames) : IInputSource
    {
        private readonly InputFrame _frame = new();
        private readonly HashSet<KeyCode> _held = [];
        private readonly HashSet<KeyCode> _pressed = [];
        private int _next;

        public InputFrame Poll(int frame)
        {
            var (held, pressed) = _next < frames.Count ? frames[_next++] : ([], []);
            _held.Clear();
            _held.UnionWith(held);
            _pressed.Clear();
            _pressed.UnionWith(pressed);
            _frame.keysHeld = _held;
            _frame.keysPressed = _pressed;
            return _frame;
        }
    }

    private sealed class KeyWatcher : Behaviour
    {
        public readonly List<string> log = [];

        protected override void Update()
        {
            foreach (var key in new[] { KeyCode.A, KeyCode.D })
            {
                if (Input.GetKeyDown(key)) log.Add($"{key} down");
                if (Input.GetKey(key)) log.Add($"{key} held");
                if (Input.GetKeyUp(key)) log.Add($"{key} up");
            }
            log.Add("|");
        }
    }

    [Fact]
    public void Keys_held_pressed_and_released_give_their_edges_on_their_frames()
    {
        using var host = new HeadlessHost();
        host.engine.input.source = new RefillingSource(
        [
            ([KeyCode.A], [KeyCode.A]),
            ([KeyCode.A], []),
            ([KeyCode.A, KeyCode.D], [KeyCode.D]),
            ([KeyCode.D], []),
            ([], []),
            ([], [KeyCode.A]),
            ([], []),
        ]);
        var watcher = new GameObject("w").AddComponent<KeyWatcher>();
        host.Step(8);
        Assert.Equal(
            "A down A held|A held|A held D down D held|A up D held|D up|A down A up|||",
            string.Concat(watcher.log.Select(e => e == "|" ? e : e + " ")).Replace(" |", "|"));
    }
}
