using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Options;

// The options' service row under the records: sign-in and the two cloud buttons, then the two page links.
public partial class UIOption
{
    public const int SignInTitle = 2062, SaveTitle = 2063, LoadTitle = 2064, PrivacyTitle = 2065, SocialTitle = 2066;

    private static void BuildServiceButtons(UIOption view, Transform root)
    {
        const float top = -250f - SettingsHeight - RecordsHeight - 60f;
        var third = (CardWidth - 2 * 16f) / 3f;
        view.signInBtn = Wide(root, "SignIn", SignInTitle, -third - 16f, top, third, primary: true);
        view.saveDataBtn = Wide(root, "SaveData", SaveTitle, 0f, top, third, primary: false);
        view.loadDataBtn = Wide(root, "LoadData", LoadTitle, third + 16f, top, third, primary: false);
        var half = (CardWidth - 16f) / 2f;
        view.privacyBtn = Wide(root, "Privacy", PrivacyTitle, -half / 2f - 8f, top - 86f, half, primary: false);
        view.socialBtn = Wide(root, "Social", SocialTitle, half / 2f + 8f, top - 86f, half, primary: false);
    }

    private static Button Wide(Transform root, string name, int title, float x, float y, float width, bool primary)
    {
        var button = Button(name, root, new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(width, 70f), primary);
        button.Label.text = UtilLocal.Get(title);
        if (button.Label.text.Length > 14) button.Label.fontSize = UIStyle.Caption;
        return button.Button;
    }
}
