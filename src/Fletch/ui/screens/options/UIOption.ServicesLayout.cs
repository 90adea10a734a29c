/*
 * Creates the options screen's service buttons and stores each on the view being built.
 * BuildServiceButtons works out the positions, and Wide makes the button and attaches its
 * localised title.
 */
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Options;

// The options' service buttons: sign-in and the two cloud buttons under the records, the page links by the title.
public partial class UIOption
{
    public const int SignInTitle = 2062, SaveTitle = 2063, LoadTitle = 2064, PrivacyTitle = 2065, SocialTitle = 2066;

    private static void BuildServiceButtons(UIOption view, Transform root)
    {
        // Counted down from the top: 250, the two cards' 420 and 330, and 70 more give -1070.
        const float top = -250f - SettingsHeight - RecordsHeight - 70f;
        // Three widths and two gaps of 16 fill the card: (660 - 32) / 3 is about 209.3, which puts
        // the outer buttons about 225.3 either side of the middle.
        var third = (CardWidth - 2 * 16f) / 3f;
        view.signInBtn = Wide(root, "SignIn", SignInTitle, -third - 16f, top, third, primary: true);
        view.saveDataBtn = Wide(root, "SaveData", SaveTitle, 0f, top, third, primary: false);
        view.loadDataBtn = Wide(root, "LoadData", LoadTitle, third + 16f, top, third, primary: false);
        // The two page links flank the title.
        view.privacyBtn = Wide(root, "Privacy", PrivacyTitle, -CardWidth / 2f + 80f, -180f, 160f, primary: false, height: 54f);
        view.socialBtn = Wide(root, "Social", SocialTitle, CardWidth / 2f - 80f, -180f, 160f, primary: false, height: 54f);
    }

    private static Button Wide(Transform root, string name, int title, float x, float y, float width, bool primary, float height = 70f)
    {
        var button = Button(name, root, UIAnchor.Top, new Vector2(x, y), new Vector2(width, height), primary);
        UILocalText.Attach(button.Label, title);
        // The size is chosen once, at build; the 54-high page links get the caption size whatever
        // their title's length.
        if (UtilLocal.Get(title).Length > 12 || height < 60f) button.Label.fontSize = UIStyle.Caption;
        return button.Button;
    }
}
