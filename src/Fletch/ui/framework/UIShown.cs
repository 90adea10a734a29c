using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// Shows or hides a button made by `UIBuild.Button` whole: its shadow and outline sit beside the face that carries the Button.
public static class UIShown
{
    public static void SetShown(this Button? button, bool shown) => button?.transform.parent?.gameObject.SetActive(shown);

    public static bool IsShown(this Button? button) => button?.transform.parent?.gameObject.activeSelf ?? false;
}
