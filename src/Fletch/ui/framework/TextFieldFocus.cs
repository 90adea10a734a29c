using Fletch.Engine.Core;

namespace Fletch.UI.Framework;

// Which text field has the keyboard. While one has it, and in the frame it lets go, Enter and Escape belong to the
// field: the view stack's back and confirm keys leave them alone, so finishing a name never also closes its popup.
public sealed class TextFieldFocus
{
    private int m_ReleasedFrame = -1;

    public static TextFieldFocus For(GameEngine engine) => engine.GetOrAddSystem(() => new TextFieldFocus());

    public UITextField? focused { get; private set; }

    public bool capturesKeys => focused != null || m_ReleasedFrame == Time.frameCount;

    public void Take(UITextField field)
    {
        if (focused == field) return;
        focused?.Blur(keep: true);
        focused = field;
    }

    public void Release(UITextField field)
    {
        if (focused != field) return;
        focused = null;
        m_ReleasedFrame = Time.frameCount;
    }
}
