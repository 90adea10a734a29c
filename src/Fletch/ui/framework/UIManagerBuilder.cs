/*
 * Builds the manager's fixed UI tree in one pass and hands it over. Three canvases sort at 0, 10
 * and 20, so popups draw over the main views and the overlay's toasts and loading widget draw over
 * both. Each widget's own Build hangs it under its canvas or layer, then SetParts passes the
 * references on together.
 */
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
        var effectConcentrate = UIEffectConcentrate.Build(main.transform);
        var layer1 = Layer("Layer1", main.transform);

        var popup = Canvas("PopupCanvas", root, PopupSortingOrder);
        var popupLayer = Layer("PopupLayer", popup.transform);
        var popupLayer2 = Layer("PopupLayer2", popup.transform);
        // Starts in the first popup layer, but Cover later moves it to whichever layer holds the
        // popup it backs.
        var mobileBlur = UIScreenBlur.Build(popupLayer);

        var overlay = Canvas("OverlayCanvas", root, OverlaySortingOrder);
        var readyToast = UIGameToast.Build(overlay.transform, "ReadyToast", 13046, UIStyle.PanelCream);
        var startToast = UIGameToast.Build(overlay.transform, "StartToast", 13047, UIStyle.Gold);
        var messageToast = UIGameMessageToast.Build(overlay.transform);
        var basicMidToast = UIBasicMidToast.Build(overlay.transform);
        var tutorialToast = UITutorialToast.Build(overlay.transform);
        var alarmToast = UIAlarmToast.Build(overlay.transform);
        var indicator = UIIndicator.Build(overlay.transform);
        var loading = UILoading.Build(overlay.transform, manager);

        // The search includes inactive children, so an event system that is switched off still
        // prevents a second one.
        if (root.GetComponentInChildren<EventSystem>(true) is null) root.gameObject.AddComponent<EventSystem>();
        // Arguments go by position and neighbours share types: swapping readyToast and startToast
        // would still compile. The null is UICamera.
        manager.SetParts(new UIManagerParts(main, popup, null, layer1, popupLayer, popupLayer2, effectConcentrate, mobileBlur,
            readyToast, startToast, messageToast, basicMidToast, tutorialToast, alarmToast, indicator, loading));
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
