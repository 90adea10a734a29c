using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// What the manager's builder makes once: the canvases, the three view layers and the overlay widgets.
internal sealed record UIManagerParts(
    Canvas Canvas, Canvas PopupCanvas, Camera? UICamera,
    Transform Layer1, Transform PopupLayer, Transform PopupLayer2,
    UIEffectConcentrate EffectConcentrate, UIScreenBlur MobileBlur,
    UIGameToast ReadyToast, UIGameToast StartToast, UIGameMessageToast MessageToast, UIBasicMidToast BasicMidToast,
    UITutorialToast TutorialToast, UIAlarmToast AlarmToast, UIIndicator Indicator, UILoading Loading);
