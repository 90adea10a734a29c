using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// Lays out the manager's canvases, the three view layers and every overlay widget under the manager's object.
public static class UIManagerBuilder
{
    public const int PopupSortingOrder = 10;
    public const int OverlaySortingOrder = 20;

    public static void Build(UIManager manager)
    {
        var root = manager.transform;
        var main = Canvas("Canvas", root, 0);
        manager.effectConcentrate = UIEffectConcentrate.Build(main.transform);
        manager.layer1 = Layer("Layer1", main.transform);

        var popup = Canvas("PopupCanvas", root, PopupSortingOrder);
        manager.popupLayer = Layer("PopupLayer", popup.transform);
        manager.popupLayer2 = Layer("PopupLayer2", popup.transform);
        manager.mobileBlur = UIScreenBlur.Build(manager.popupLayer);

        var overlay = Canvas("OverlayCanvas", root, OverlaySortingOrder);
        manager.readyToast = UIGameToast.Build(overlay.transform, "ReadyToast", 13046, UIStyle.PanelCream);
        manager.startToast = UIGameToast.Build(overlay.transform, "StartToast", 13047, UIStyle.Gold);
        manager.messageToast = UIGameMessageToast.Build(overlay.transform);
        manager.basicMidToast = UIBasicMidToast.Build(overlay.transform);
        manager.tutorialToast = UITutorialToast.Build(overlay.transform);
        manager.alarmToast = UIAlarmToast.Build(overlay.transform);
        manager.indicator = UIIndicator.Build(overlay.transform);
        manager.loading = UILoading.Build(overlay.transform, manager);

        if (root.GetComponentInChildren<EventSystem>(true) is null) root.gameObject.AddComponent<EventSystem>();
        manager.SetCanvases(main, popup, null);
        manager.RegisterView<UIBasicPopup>(UIBasicPopup.Build);
    }

    private static Canvas Canvas(string name, Transform parent, int sortingOrder)
    {
        var canvas = UIBuild.Element(name, parent, typeof(Canvas), typeof(AutoReferenceResolutionMatch)).GetComponent<Canvas>()!;
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    private static Transform Layer(string name, Transform parent) => UIBuild.Stretch(UIBuild.Element(name, parent));
}
