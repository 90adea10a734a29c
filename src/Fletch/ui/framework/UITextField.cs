using System.Globalization;
using System.Numerics;
using System.Text;
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// A one-line text box. A tap focuses it (a tap anywhere else ends the edit and keeps the text); typed text goes in
// at the caret; Backspace and Delete remove one whole character (an emoji, or a letter with its marks, never half of
// one); the arrows, Home and End move the caret; Enter keeps the text and Escape puts back what was there before.
// Text comes from the platform's character input, so an input method's committed characters arrive like any other.
public class UITextField : Behaviour, IPointerClickHandler
{
    public const string Caret = "|";

    private Text m_TextComponent = null!;
    private Text m_Placeholder = null!;
    private Image m_Frame = null!;
    public int characterLimit = 16;
    public Color normalFrame = UIStyle.CreamOutline;
    public Color focusedFrame = UIStyle.Gold;

    // Which characters the field takes (each a whole character as a string); all printable ones when unset.
    public Func<string, bool>? isAllowed;

    // The text as the edit ended, whether kept (Enter, a tap elsewhere) or put back (Escape).
    public UIEvent<string> onEndEdit = new();

    // Enter was pressed.
    public UIEvent<string> onSubmit = new();

    private List<string> m_Chars = new();
    private int m_Caret;
    private string m_Before = "";

    public string text
    {
        get => string.Concat(m_Chars);
        set
        {
            m_Chars = Elements(Clean(value ?? "")).Take(characterLimit).ToList();
            m_Caret = m_Chars.Count;
            Refresh();
        }
    }

    public int caretPosition => m_Caret;

    public Text textComponent => m_TextComponent;
    public Text placeholder => m_Placeholder;
    public Image frame => m_Frame;

    public bool isFocused => TextFieldFocus.For(gameObject.engine).focused == this;

    public void OnPointerClick(PointerEventData eventData) => Focus();

    public void Focus()
    {
        if (isFocused) return;
        TextFieldFocus.For(gameObject.engine).Take(this);
        m_Before = text;
        m_Caret = m_Chars.Count;
        Refresh();
    }

    // Ends the edit, keeping the text or putting back the one from before it began.
    public void Blur(bool keep)
    {
        if (!isFocused) return;
        TextFieldFocus.For(gameObject.engine).Release(this);
        if (!keep) text = m_Before;
        Refresh();
        onEndEdit.Invoke(text);
    }

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (!isFocused) return;
        if (Input.GetMouseButtonDown(0) && !Contains(Input.mousePosition))
        {
            Blur(keep: true);
            return;
        }
        if (Input.inputString.Length > 0) Insert(Input.inputString);
        if (Input.GetKeyDown(KeyCode.Backspace) && m_Caret > 0) m_Chars.RemoveAt(--m_Caret);
        if (Input.GetKeyDown(KeyCode.Delete) && m_Caret < m_Chars.Count) m_Chars.RemoveAt(m_Caret);
        if (Input.GetKeyDown(KeyCode.LeftArrow)) m_Caret = Math.Max(0, m_Caret - 1);
        if (Input.GetKeyDown(KeyCode.RightArrow)) m_Caret = Math.Min(m_Chars.Count, m_Caret + 1);
        if (Input.GetKeyDown(KeyCode.Home)) m_Caret = 0;
        if (Input.GetKeyDown(KeyCode.End)) m_Caret = m_Chars.Count;
        Refresh();
        // Enter and Escape act as they come up, like the view stack's keys, which they replace while editing.
        if (Input.GetKeyUp(KeyCode.Return))
        {
            Blur(keep: true);
            onSubmit.Invoke(text);
        }
        else if (Input.GetKeyUp(KeyCode.Escape)) Blur(keep: false);
    }

    protected override void OnDisable() => Blur(keep: true);

    // Typed text joins the characters before the caret (so a mark typed after its letter composes with it), up to the limit.
    private void Insert(string typed)
    {
        var added = Elements(Clean(typed)).Where(c => isAllowed?.Invoke(c) ?? true).Take(characterLimit - m_Chars.Count).ToList();
        if (added.Count == 0) return;
        var before = Elements((string.Concat(m_Chars.Take(m_Caret)) + string.Concat(added)).Normalize(NormalizationForm.FormC));
        m_Chars = before.Concat(m_Chars.Skip(m_Caret)).Take(characterLimit).ToList();
        m_Caret = Math.Min(before.Count, m_Chars.Count);
    }

    private void Refresh()
    {
        var focused = isAttached && isFocused;
        m_TextComponent.supportRichText = false;
        m_TextComponent.text = focused ? string.Concat(m_Chars.Take(m_Caret)) + Caret + string.Concat(m_Chars.Skip(m_Caret)) : text;
        m_Placeholder.gameObject.SetActive(!focused && m_Chars.Count == 0);
        m_Frame.color = focused ? focusedFrame : normalFrame;
    }

    private bool Contains(Vector3 pointer) => ((RectTransform)transform).GetScreenRect().Contains(new Vector2(pointer.X, pointer.Y));

    // Line breaks, tabs and other control characters are not part of a one-line name.
    private static string Clean(string s) => new(s.Where(c => !char.IsControl(c)).ToArray());

    private static List<string> Elements(string s)
    {
        var list = new List<string>();
        var e = StringInfo.GetTextElementEnumerator(s);
        while (e.MoveNext()) list.Add(e.GetTextElement());
        return list;
    }

    // A cream box with an outline that turns gold while focused, the text left-aligned inside and a grey hint when empty.
    public static UITextField Build(string name, Transform parent, Vector2 size, string hint, int limit)
    {
        var frame = UIBuild.Fill(name, parent, UIStyle.CreamOutline, UIStyle.PanelShape);
        UIBuild.Place(frame.rectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var face = UIBuild.Fill("Face", frame.transform, Color.white, UIStyle.PanelShape);
        UIBuild.Stretch(face.rectTransform, 3f);
        face.raycastTarget = false;
        var field = frame.gameObject.AddComponent<UITextField>();
        field.m_Frame = frame;
        field.characterLimit = limit;
        field.m_TextComponent = UIBuild.Label("Text", frame.transform, UIStyle.Button, UIStyle.Ink, TextAnchor.MiddleLeft);
        field.m_TextComponent.wrap = false;
        UIBuild.Stretch(field.m_TextComponent.rectTransform, 20f);
        field.m_Placeholder = UIBuild.Label("Hint", frame.transform, UIStyle.Body, UIStyle.Ink.WithAlpha(0.45f), TextAnchor.MiddleLeft);
        field.m_Placeholder.text = hint;
        UIBuild.Stretch(field.m_Placeholder.rectTransform, 20f);
        return field;
    }
}
