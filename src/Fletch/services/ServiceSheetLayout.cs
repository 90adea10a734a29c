using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.Services;

// The look the desktop's stand-ins for phone services share, so they read as the system's own sheets and not as
// game screens: a dark card rising from the bottom edge with a heading, a body text and a row of buttons.
public static class ServiceSheetLayout
{
    public const float Width = 680f;
    public const int SortingOrder = LocalAdOverlay.SortingOrder - 1;

    public sealed record Sheet(RectTransform Root, RectTransform Card, Text Heading, Text Body, List<(Button Button, Text Label)> Buttons);

    public static Sheet Build<T>(string name, float height, params (string Title, bool Primary)[] buttons) where T : Behaviour, new()
    {
        // Above the game's busy cover, as the system's own sheets are, and below an advertisement.
        var root = UIBuild.Stretch(UIBuild.Element(name, null, typeof(Canvas)));
        var canvas = root.GetComponent<Canvas>()!;
        canvas.overrideSorting = true;
        canvas.sortingOrder = SortingOrder;
        var view = root.gameObject.AddComponent<T>();
        if (view is UIView sheet) sheet.SetTemplate(UIView.ViewRenderOption.Transparent, popup2: true);
        else root.gameObject.AddComponent<AutoReferenceResolutionMatch>();
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Backdrop).rectTransform, -200f);
        var card = UIBuild.Panel("Card", root, new Vector2(Width, height), dark: true);
        UIBuild.Place((RectTransform)card.parent!, UIAnchor.Bottom, new Vector2(0f, height / 2f + UIStyle.Padding), new Vector2(Width, height));
        var heading = UIBuild.Label("Heading", card, UIStyle.Button, UIStyle.LightGold);
        UIBuild.Place(heading.rectTransform, UIAnchor.Top, new Vector2(0f, -48f), new Vector2(Width - 60f, 50f));
        var body = UIBuild.Label("Body", card, UIStyle.Body, UIStyle.PanelCream);
        UIBuild.Place(body.rectTransform, UIAnchor.Top, new Vector2(0f, -80f - (height - 230f) / 2f), new Vector2(Width - 70f, height - 230f));
        body.lineSpacing = 1.2f;
        var made = new List<(Button, Text)>();
        var slot = new Vector2((Width - UIStyle.Padding * (buttons.Length + 1)) / Math.Max(1, buttons.Length), UIStyle.ButtonHeight);
        var row = UIStack.Row(UIAnchor.Bottom, UIStyle.Padding - Width / 2f, UIStyle.Padding, UIStyle.Padding + UIStyle.ButtonHeight / 2f);
        foreach (var (title, primary) in buttons)
        {
            var button = UIBuild.Button(title, card, slot, primary);
            row.Place(button.Root, slot);
            button.Label.text = title;
            made.Add((button.Button, button.Label));
        }
        return new Sheet(root, card, heading, body, made);
    }
}
