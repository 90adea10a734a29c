/*
 * Drives a text field with simulated taps, typed text and editing keys, and checks its text,
 * caret, focus and events. Fixture builds one field on the view manager's first layer; a test taps
 * its centre to focus it and then plays steps, one frame apiece. Text lengths and caret positions
 * count whole characters as a reader sees them, not UTF-16 units, so Chars splits strings the same
 * way for the comparison.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.Tests.UI.Framework;

public class UITextFieldTests
{
    /// <summary>
    /// Signs that stand for editing keys in the step lists. Only a step that is exactly one of
    /// these strings counts as a key; a sign inside a longer string would be typed.
    /// </summary>
    private static readonly Dictionary<string, KeyCode> Keys = new()
    {
        ["⌫"] = KeyCode.Backspace, ["⌦"] = KeyCode.Delete, ["←"] = KeyCode.LeftArrow, ["→"] = KeyCode.RightArrow,
        ["⇤"] = KeyCode.Home, ["⇥"] = KeyCode.End,
    };

    private sealed class Fixture : IDisposable
    {
        public readonly ViewStackFixture f = new();
        public readonly UITextField box;

        public Fixture(int limit = 8)
        {
            box = UITextField.Build("Name", f.manager.layer1, new Vector2(400f, 72f), "hint", limit);
            f.host.Step();
        }

        public void Tap(Vector2 at)
        {
            // The tap is queued for the coming frame, and three steps leave room for it to be
            // delivered before the caller looks.
            f.host.input.Tap(f.host.frame + 1, at);
            f.host.Step(3);
        }

        public Vector2 centre
        {
            get
            {
                var r = ((RectTransform)box.transform).GetScreenRect();
                return new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
            }
        }

        // Each step a frame: an editing key by its sign, anything else typed.
        public void Play(params string[] steps)
        {
            // One frame per step keeps keys and text in order, and lets "abcdef" then "ghijk" test
            // the limit across two inputs: with a limit of 8 only "gh" still fits.
            foreach (var step in steps)
            {
                if (Keys.TryGetValue(step, out var key)) f.host.input.PressKey(key);
                else f.host.input.Type(step);
                f.host.Step();
            }
        }

        public void Dispose() => f.Dispose();
    }

    /// <summary>
    /// Columns are the steps, the limit, the expected text and the expected caret, where -1 skips
    /// the caret check. For example "ac", left, "b" moves the caret from 2 to 1, inserts there, and
    /// ends with "abc" and the caret at 2. Keys at an edge do nothing: in "abc", Home, Delete,
    /// Backspace, the Delete leaves "bc" and the Backspace at 0 changes nothing.
    /// </summary>
    public static TheoryData<string[], int, string, int> Edits => new()
    {
        { ["Robin"], 8, "Robin", 5 },
        { ["Robin", "⌫", "⌫"], 8, "Rob", 3 },
        { ["abcdefghijk"], 8, "abcdefgh", 8 },
        { ["abcdef", "ghijk"], 8, "abcdefgh", 8 },
        { ["a\tb\nc\r"], 8, "abc", 3 },
        { ["ac", "←", "b"], 8, "abc", 2 },
        { ["abc", "⇤", "_", "⇥", "!"], 8, "_abc!", 5 },
        { ["abc", "⇤", "⌦", "⌫"], 8, "bc", 0 },
        { ["abc", "⌦", "→", "→"], 8, "abc", 3 },
        { ["🏹A", "⌫"], 8, "🏹", 1 },
        { ["🏹A", "⌫", "⌫"], 8, "", 0 },
        { ["👩‍👩‍👧x", "←", "⌫"], 8, "x", 0 },
        // A mark typed after its letter composes with it, and goes with it.
        { ["e", "\u0301"], 8, "é", 1 },
        { ["e", "\u0301", "⌫"], 8, "", 0 },
        { ["Nguyễn"], 8, "Nguyễn", 6 },
        { ["김민준", "⌫"], 8, "김민", 2 },
        { ["ก้อง", "⌫"], 8, "ก้อ", 2 },
        { ["Лучник"], 4, "Лучн", 4 },
        { ["弓道家"], 8, "弓道家", 3 },
        { ["अर्जुन"], 8, "अर्जुन", -1 },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Typing_edits_at_the_caret_by_whole_characters_up_to_the_limit(string[] steps, int limit, string expected, int caret)
    {
        using var t = new Fixture(limit);
        t.Tap(t.centre);
        Assert.True(t.box.isFocused);
        t.Play(steps);
        Assert.Equal(expected, t.box.text);
        if (caret >= 0) Assert.Equal(caret, t.box.caretPosition);
        // The caret is drawn between whole characters.
        var chars = Chars(t.box.text);
        // While focused, the text component holds the caret sign as part of its string: "abc" with
        // the caret at 2 is drawn as "ab", the sign, then "c".
        Assert.Equal(string.Concat(chars.Take(t.box.caretPosition)) + UITextField.Caret + string.Concat(chars.Skip(t.box.caretPosition)), t.box.textComponent.text);
    }

    /// <summary>
    /// Splits into text elements, so "🏹A" gives two entries although it holds three UTF-16 units.
    /// </summary>
    private static List<string> Chars(string text)
    {
        var list = new List<string>();
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext()) list.Add(e.GetTextElement());
        return list;
    }

    [Fact]
    public void Only_a_focused_field_takes_typing_and_a_tap_elsewhere_keeps_the_text()
    {
        using var t = new Fixture();
        var ended = new List<string>();
        t.box.onEndEdit.AddListener(ended.Add);
        t.Play("ignored");
        Assert.Equal("", t.box.text);
        Assert.True(t.box.placeholder.gameObject.activeSelf);

        t.Tap(t.centre);
        // Focus alone hides the placeholder; the text is still empty here.
        Assert.False(t.box.placeholder.gameObject.activeSelf);
        Assert.Equal(UIStyle.Gold, t.box.frame.color);
        t.Play("Tell");
        t.Tap(new Vector2(5f, 5f));
        Assert.False(t.box.isFocused);
        // Both strings being equal shows that the caret sign is gone from the drawn text once
        // focus is lost.
        Assert.Equal(("Tell", "Tell"), (t.box.text, t.box.textComponent.text));
        Assert.Equal(["Tell"], ended);
        t.Play("more");
        Assert.Equal("Tell", t.box.text);
    }

    [Fact]
    public void Enter_keeps_the_edit_and_Escape_puts_back_the_text_from_before_it()
    {
        using var t = new Fixture();
        var submitted = new List<string>();
        t.box.onSubmit.AddListener(submitted.Add);
        t.box.text = "Ann";
        t.Tap(t.centre);
        // The caret starts after "Ann", so the steps give "Anna", "Ann", "An" and "Anie".
        t.Play("a", "⌫", "⌫", "ie");
        t.f.host.input.PressKey(KeyCode.Return);
        t.f.host.Step();
        Assert.Equal(("Anie", false), (t.box.text, t.box.isFocused));
        Assert.Equal(["Anie"], submitted);

        t.Tap(t.centre);
        // Reaches "ABo" before Escape, which must restore "Anie", the text at the start of this
        // edit, not the "Ann" set earlier. The submit list stays at one entry.
        t.Play("⌫", "⌫", "⌫", "Bo");
        t.f.host.input.PressKey(KeyCode.Escape);
        t.f.host.Step();
        Assert.Equal(("Anie", false), (t.box.text, t.box.isFocused));
        Assert.Equal(["Anie"], submitted);
    }

    [Fact]
    public void A_filter_keeps_out_what_the_field_does_not_take()
    {
        using var t = new Fixture(4);
        t.box.isAllowed = c => c.All(char.IsAsciiDigit);
        t.Tap(t.centre);
        // The letter and the Arabic digit are dropped, leaving "123"; of "45" only the 4 fits the
        // limit of four.
        t.Play("1a2٣3", "45");
        Assert.Equal("1234", t.box.text);
    }
}
