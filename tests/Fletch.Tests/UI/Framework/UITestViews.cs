using Fletch.Engine.Objects;
using Fletch.UI.Framework;

namespace Fletch.Tests.UI.Framework;

public sealed class Journal
{
    public List<string> lines { get; } = new();
}

// Views that write what happens to them into a shared journal and activate or hide their object as screens do.
public abstract class JournalView : UIView
{
    // Shared by a template and its copies (a list field would be copied apart).
    public Journal? journal;

    public override void InitView() => Note("init");

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        Note(isNew ? "show new" : "show");
    }

    public override void HideView()
    {
        gameObject.SetActive(false);
        Note("hide");
    }

    public override void RemoveView() => Note("remove");

    protected void Note(string what) => journal?.lines.Add(GetType().Name + " " + what);
}

public sealed class ScreenView : JournalView;

public sealed class OtherScreenView : JournalView;

public sealed class PopupView : JournalView;

public sealed class SecondLayerPopupView : JournalView;

// A match screen that answers the back key itself.
public sealed class AskingView : JournalView
{
    public int backs;

    public override bool AndroidBackClick()
    {
        backs++;
        return false;
    }
}

// Stands for the lobby: back on it asks to quit instead of closing it.
public sealed class UILobby : JournalView;

public sealed class UIShop : JournalView;
