/*
 * Drives a portrait reel with a Start and a Stop button. Build makes the template and fills the
 * private references, and Start initializes the selector, which has to happen before a spin
 * because the pool is empty until then. startSlotMachine gives the pool new portraits and hands
 * the selector a hidden result item; stopSlotMachine requests the wanted picture for that item and
 * tells the selector to slow down.
 */
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework.Selector;

// A portrait reel: it spins through opponents' portraits, never the same twice, and stops on a given player's.
public class UISlotMachine01 : Behaviour
{
    private UISelector m_Selector = null!;
    private UIGameSelectorNodeItem m_ItemPrefab = null!;
    private Button m_StartBtn = null!;
    private Button m_StopBtn = null!;

    // The picture the next stop lands on; the showcase stops on a portrait chosen at random.
    [NonSerialized] public Func<string>? stopImage;

    protected override void Start()
    {
        m_Selector.initialize(m_ItemPrefab);
        m_StartBtn.onClick.AddListener(startSlotMachine);
        // stopImage is read at the click, so it may be set or changed after Start.
        m_StopBtn.onClick.AddListener(() => stopSlotMachine(stopImage?.Invoke() ?? ""));
    }

    public UISelector selector => m_Selector;
    public Button startBtn => m_StartBtn;
    /// <summary>
    /// Null until the first spin, which makes stopSlotMachine do nothing before then.
    /// </summary>
    public UIGameSelectorNodeItem? result { get; private set; }

    public void startSlotMachine()
    {
        if (m_Selector.isRunning) return;
        var resources = UIView.ServicesAround(this).Resources;
        var used = new List<string>();
        // The names already drawn are passed to each further draw. The cells hold copies of the
        // sprites, so they change only with RefreshCells below.
        foreach (var item in m_Selector.nodeItemBuffer.list.OfType<UIGameSelectorNodeItem>())
        {
            var sprite = resources.GetRandomBot(used);
            used.Add(sprite.name);
            item.userImage.sprite = sprite;
        }
        m_Selector.RefreshCells();
        m_StartBtn.SetShown(false);
        result = Instantiate(m_ItemPrefab.gameObject, transform).GetComponent<UIGameSelectorNodeItem>();
        if (result is null) return;
        result.gameObject.SetActive(false);
        // The default portrait is what the reel lands on if no other picture has been set by the
        // time the landing cell copies it.
        result.userImage.sprite = resources.GetSpriteUserDefault();
        m_Selector.run(result, () => m_StartBtn.SetShown(true));
    }

    public void stopSlotMachine(string imageUrl)
    {
        if (result is null) return;
        // Requested before the stop because the reel copies the sprite when the landing begins:
        // from full speed that leaves about (2400 - 300) / 3000 = 0.7 seconds for the picture to
        // arrive.
        UIView.ServicesAround(this).Resources.RequestUserImage(result.userImage, imageUrl);
        m_Selector.stop();
    }

    // The template: a masked column of five portrait cells with a gold frame on the middle one, Start and Stop below.
    public static GameObject Build()
    {
        const float cell = 150f;
        var root = UIBuild.Stretch(UIBuild.Element("UISlotMachine01", null));
        var machine = root.gameObject.AddComponent<UISlotMachine01>();
        var window = UIBuild.Fill("Window", root, UIStyle.PanelDark, UIStyle.PanelShape);
        // Three cells high, so the mask reaches 225 above and below the middle. A cell centred at
        // -300 spans -375 to -225 and is just out of sight when it goes round to the top.
        UIBuild.Place(window.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(220f, cell * 3f));
        window.gameObject.AddComponent<RectMask2D>();
        var reel = UIBuild.Element("Reel", window.transform);
        UIBuild.Place(reel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(cell, cell));
        var selector = reel.gameObject.AddComponent<UISelector>();
        // Speeds are in layout units per second: full speed comes after 2400 / 3000 = 0.8 seconds
        // and passes 16 cells a second.
        selector.m_initA = 3000f;
        selector.m_maxV = 2400f;
        selector.m_constantStepTime = 1.2f;
        selector.m_decelerationThrashHold = 300f;
        for (var i = 0; i < 5; i++)
        {
            var cellRect = UIBuild.Element("Cell" + i, reel);
            // The cells are stacked on one spot here; initialize spreads them, using this height
            // as the cell size.
            UIBuild.Place(cellRect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(cell, cell));
            selector.m_maskNodeList.Add(cellRect.gameObject.AddComponent<UISelectorNode>());
        }
        machine.m_Selector = selector;
        var template = UIBuild.Element("Item", root);
        UIBuild.Place(template, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(cell, cell));
        // The template stays hidden; a cell switches on its own copy in SetItem.
        template.gameObject.SetActive(false);
        machine.m_ItemPrefab = UIGameSelectorNodeItem.Build(template);
        // A child of the root and not of the window, since its width of 236 would be clipped by
        // the 220 wide mask. It shares the window's centre, where the chosen cell comes to rest.
        var frame = UIBuild.Fill("Middle", root, UIStyle.Gold.WithAlpha(0.35f), UIStyle.PanelShape);
        UIBuild.Place(frame.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(236f, cell + 8f));
        frame.raycastTarget = false;
        var start = UIBuild.Button("Start", root, new Vector2(260f, UIStyle.ButtonHeight), primary: true);
        UIBuild.Place(start.Root, new Vector2(0.5f, 0.5f), new Vector2(-140f, -300f), start.Root.sizeDelta);
        start.Label.text = "Start";
        machine.m_StartBtn = start.Button;
        var stop = UIBuild.Button("Stop", root, new Vector2(260f, UIStyle.ButtonHeight), primary: false);
        UIBuild.Place(stop.Root, new Vector2(0.5f, 0.5f), new Vector2(140f, -300f), stop.Root.sizeDelta);
        stop.Label.text = "Stop";
        machine.m_StopBtn = stop.Button;
        return root.gameObject;
    }
}
