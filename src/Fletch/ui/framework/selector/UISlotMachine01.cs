using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework.Selector;

// A portrait reel: it spins through opponents' portraits, never the same twice, and stops on a given player's.
public class UISlotMachine01 : Behaviour
{
    public UISelector? selector;
    public UIGameSelectorNodeItem? itemPrefab;
    public Button? startBtn;
    public Button? stopBtn;

    // The picture the next stop lands on; the showcase stops on a portrait chosen at random.
    [NonSerialized] public Func<string>? stopImage;

    protected override void Start()
    {
        if (selector is not null && itemPrefab is not null) selector.initialize(itemPrefab);
        startBtn?.onClick.AddListener(startSlotMachine);
        stopBtn?.onClick.AddListener(() => stopSlotMachine(stopImage?.Invoke() ?? ""));
    }

    public UIGameSelectorNodeItem? result { get; private set; }

    public void startSlotMachine()
    {
        if (selector is null || itemPrefab is null || selector.isRunning) return;
        var resources = UIView.ServicesAround(this).Resources;
        var used = new List<string>();
        foreach (var item in selector.nodeItemBuffer.list.OfType<UIGameSelectorNodeItem>())
        {
            var sprite = resources.GetRandomBot(used);
            used.Add(sprite.name);
            if (item.userImage is not null) item.userImage.sprite = sprite;
        }
        selector.RefreshCells();
        startBtn?.transform.parent?.gameObject.SetActive(false);
        result = Instantiate(itemPrefab.gameObject, transform).GetComponent<UIGameSelectorNodeItem>();
        if (result is null) return;
        result.gameObject.SetActive(false);
        if (result.userImage is not null) result.userImage.sprite = resources.GetSpriteUserDefault();
        selector.run(result, () => startBtn?.transform.parent?.gameObject.SetActive(true));
    }

    public void stopSlotMachine(string imageUrl)
    {
        if (selector is null || result?.userImage is null) return;
        UIView.ServicesAround(this).Resources.RequestUserImage(result.userImage, imageUrl);
        selector.stop();
    }

    // The template: a masked column of five portrait cells with a gold frame on the middle one, Start and Stop below.
    public static GameObject Build()
    {
        const float cell = 150f;
        var root = UIBuild.Stretch(UIBuild.Element("UISlotMachine01", null));
        var machine = root.gameObject.AddComponent<UISlotMachine01>();
        var window = UIBuild.Fill("Window", root, UIStyle.PanelDark, UIStyle.PanelShape);
        UIBuild.Place(window.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(220f, cell * 3f));
        window.gameObject.AddComponent<RectMask2D>();
        var reel = UIBuild.Element("Reel", window.transform);
        UIBuild.Place(reel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(cell, cell));
        var selector = reel.gameObject.AddComponent<UISelector>();
        selector.m_initA = 3000f;
        selector.m_maxV = 2400f;
        selector.m_constantStepTime = 1.2f;
        selector.m_decelerationThrashHold = 300f;
        for (var i = 0; i < 5; i++)
        {
            var cellRect = UIBuild.Element("Cell" + i, reel);
            UIBuild.Place(cellRect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(cell, cell));
            selector.m_maskNodeList.Add(cellRect.gameObject.AddComponent<UISelectorNode>());
        }
        machine.selector = selector;
        var template = UIBuild.Element("Item", root);
        UIBuild.Place(template, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(cell, cell));
        template.gameObject.SetActive(false);
        var item = template.gameObject.AddComponent<UIGameSelectorNodeItem>();
        item.userImage = UIBuild.Fill("Portrait", template, Color.white);
        item.userImage.type = Image.Type.Simple;
        item.userImage.preserveAspect = true;
        UIBuild.Stretch(item.userImage.rectTransform, 10f);
        machine.itemPrefab = item;
        var frame = UIBuild.Fill("Middle", root, UIStyle.Gold.WithAlpha(0.35f), UIStyle.PanelShape);
        UIBuild.Place(frame.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(236f, cell + 8f));
        frame.raycastTarget = false;
        var start = UIBuild.Button("Start", root, new Vector2(260f, UIStyle.ButtonHeight), primary: true);
        UIBuild.Place(start.Root, new Vector2(0.5f, 0.5f), new Vector2(-140f, -300f), start.Root.sizeDelta);
        start.Label.text = "Start";
        machine.startBtn = start.Button;
        var stop = UIBuild.Button("Stop", root, new Vector2(260f, UIStyle.ButtonHeight), primary: false);
        UIBuild.Place(stop.Root, new Vector2(0.5f, 0.5f), new Vector2(140f, -300f), stop.Root.sizeDelta);
        stop.Label.text = "Stop";
        machine.stopBtn = stop.Button;
        return root.gameObject;
    }
}
