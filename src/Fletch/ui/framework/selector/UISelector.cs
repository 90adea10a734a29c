/*
 * Runs a vertical reel as a state machine advanced from Update: None, Acceleration, Constant,
 * Deceleration, Select and None again. initialize must come first, as it fills the item pool,
 * spreads the cells and registers the states. run then starts the motion, stop or the
 * constant-speed timer begins the slowing, BeginSelect picks the landing cell and UpdateSelect
 * brings it to y = 0. The moving states share the speed m_v and shift the cells through Move,
 * which keeps m_maskNodeLinkedList ordered from top to bottom.
 */
using Fletch.App;
using Fletch.Engine.Core;
using Fletch.Engine.Objects;
using Fletch.Engine.Timing;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework.Selector;

// A vertical slot-machine reel: equal cells scroll down through a mask, speed up, run until told to stop, slow down
// and come to rest with the chosen picture exactly on the middle line.
public class UISelector : Behaviour
{
    public enum eStep
    {
        None = 0,
        Acceleration = 1,
        Constant = 2,
        Deceleration = 3,
        Select = 4,
    }

    public List<UISelectorNode> m_maskNodeList = new();
    /// <summary>
    /// Must be at least 1 when the reel has cells, since Pop indexes straight into the pool's list.
    /// </summary>
    public int m_bufferCount = 5;
    /// <summary>
    /// Change of speed per second, used for speeding up and for slowing down alike.
    /// </summary>
    public float m_initA = 0.1f;
    public float m_maxV = 1f;
    public float m_constantStepTime = 2f;
    /// <summary>
    /// Once slowing brings the speed down to this or lower, the landing starts and keeps the speed
    /// then left.
    /// </summary>
    public float m_decelerationThrashHold = 100f;

    /// <summary>
    /// The shuffle in initialize draws from it, so a replacement has to be set before that call.
    /// </summary>
    [NonSerialized] public GameRandom random = GameRandom.Shared;

    // Made afresh by initialize: a copied reel must not share them with its template.
    private LinkedList<UISelectorNode> m_maskNodeLinkedList = new();
    private UISelectorNodeItemBuffer m_nodeItemBuffer = new();
    private StateFunction m_stateFunction = new();
    private UpdateTimer m_constantTimer = new();
    private float m_a;
    private float m_v;
    private float m_nodeSize;
    /// <summary>
    /// Height of the bottom cell at rest, and the limit at which Move sends a cell back to the top.
    /// </summary>
    private float m_lastNodePos;
    private UISelectorNode? m_selectNode;
    private UISelectorNodeItem? m_selectNodeItem;
    private Action? m_selectCallback;
    private UISelectorNodeItem? m_nodeItemPrefab;

    public UISelectorNodeItemBuffer nodeItemBuffer => m_nodeItemBuffer;
    public bool isRunning => step != eStep.None;
    /// <summary>
    /// A negative curType is read as None, so isRunning is then false.
    /// </summary>
    public eStep step => (eStep)Math.Max(0, m_stateFunction.curType);
    public UISelectorNode? selectNode => m_selectNode;
    public IEnumerable<UISelectorNode> nodesTopFirst => m_maskNodeLinkedList;
    public float nodeSize => m_nodeSize;

    public void initialize(UISelectorNodeItem nodeItemPrefab)
    {
        m_nodeItemPrefab = nodeItemPrefab;
        m_maskNodeLinkedList = new LinkedList<UISelectorNode>();
        m_nodeItemBuffer = new UISelectorNodeItemBuffer();
        m_stateFunction = new StateFunction();
        m_constantTimer = new UpdateTimer();
        var buffers = new GameObject("Buffers");
        buffers.transform.SetParent(transform, false);
        // The pool items live under an inactive parent: they only hold pictures for the cells to
        // copy and are not shown themselves.
        buffers.SetActive(false);
        for (var i = 0; i < m_bufferCount; i++)
        {
            var item = Instantiate(nodeItemPrefab.gameObject, buffers.transform).GetComponent<UISelectorNodeItem>()!;
            item.initialize(buffers.transform);
            m_nodeItemBuffer.list.Add(item);
        }
        var list = m_nodeItemBuffer.list;
        for (var i = 0; i < list.Count; i++)
        {
            var j = random.Range(0, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
        // AddFirst reverses the order, so the last cell of m_maskNodeList becomes the top one.
        foreach (var node in m_maskNodeList) m_maskNodeLinkedList.AddFirst(node);
        foreach (var node in m_maskNodeLinkedList) node.SetItem(nodeItemPrefab, m_nodeItemBuffer.Pop());
        m_nodeSize = m_maskNodeList.Count == 0 ? 0f : m_maskNodeList[0].rect.sizeDelta.Y;
        // Integer division puts the middle cell on y = 0: five cells of 150 start at 2 * 150 = 300
        // and go 300, 150, 0, -150, -300, which leaves m_lastNodePos at -300.
        var y = m_nodeSize * (m_maskNodeLinkedList.Count / 2);
        foreach (var node in m_maskNodeLinkedList)
        {
            node.rect.anchoredPosition = new System.Numerics.Vector2(node.rect.anchoredPosition.X, y);
            m_lastNodePos = y;
            y -= m_nodeSize;
        }
        m_stateFunction.addCase((int)eStep.None, new StateFunctionCase());
        m_stateFunction.addCase((int)eStep.Acceleration, new StateFunctionCase(BeginAcceleration, UpdateAcceleration));
        m_stateFunction.addCase((int)eStep.Constant, new StateFunctionCase(BeginConstant, UpdateConstant));
        m_stateFunction.addCase((int)eStep.Deceleration, new StateFunctionCase(null, UpdateDeceleration));
        m_stateFunction.addCase((int)eStep.Select, new StateFunctionCase(BeginSelect, UpdateSelect));
        m_stateFunction.setCase((int)eStep.None);
    }

    // Shows the pool's pictures on the cells again, after the pool items were given new ones.
    public void RefreshCells()
    {
        if (m_nodeItemPrefab is null) return;
        foreach (var node in m_maskNodeLinkedList) node.SetItem(m_nodeItemPrefab, m_nodeItemBuffer.Pop());
    }

    /// <summary>
    /// Ignored while the reel runs, and the item is then left alone. Otherwise the reel takes the
    /// item over and destroys its game object once its picture has been copied to the landing cell.
    /// </summary>
    public void run(UISelectorNodeItem selectNodeItem, Action? selectCallback)
    {
        if (isRunning) return;
        m_selectNodeItem = selectNodeItem;
        m_selectCallback = selectCallback;
        m_stateFunction.setCase((int)eStep.Acceleration);
    }

    public void stop() => m_stateFunction.setCase((int)eStep.Deceleration);

    public void SetConstant() => m_stateFunction.setCase((int)eStep.Constant);

    protected override void Update() => m_stateFunction.update();

    private void BeginAcceleration()
    {
        m_v = 0f;
        m_a = m_initA;
    }

    /// <summary>
    /// Holds m_maxV once it is reached; this state does not end by itself but waits for SetConstant
    /// or stop.
    /// </summary>
    private void UpdateAcceleration()
    {
        m_v = Math.Min(m_maxV, m_v + m_a * Time.deltaTime);
        Move(m_v * Time.deltaTime, newPictures: false);
    }

    private void BeginConstant() => m_constantTimer.initialize(m_constantStepTime, false);

    private void UpdateConstant()
    {
        Move(m_v * Time.deltaTime, newPictures: true);
        if (m_constantTimer.update(Time.deltaTime)) m_stateFunction.setCase((int)eStep.Deceleration);
    }

    private void UpdateDeceleration()
    {
        // Slows at the same rate as it sped up: from 2400 to a threshold of 300 at 3000 per second
        // takes 0.7 seconds.
        m_v = Math.Max(0f, m_v - m_a * Time.deltaTime);
        if (m_v <= m_decelerationThrashHold) m_stateFunction.setCase((int)eStep.Select);
        else Move(m_v * Time.deltaTime, newPictures: true);
    }

    // The cell above the one nearest the middle will be the one to come to rest there.
    private void BeginSelect()
    {
        m_selectNode = null;
        // With cells of 150 at 440, 290, 140, -10 and -160, the one at -10 is nearest the middle,
        // so the one at 140 is chosen and still has 140 to travel down.
        for (var node = m_maskNodeLinkedList.First; node is not null; node = node.Next)
        {
            if (MathF.Abs(node.Value.rect.anchoredPosition.Y) >= m_nodeSize / 2f) continue;
            m_selectNode = node.Previous?.Value ?? node.Value;
            break;
        }
        if (m_selectNode is null || m_nodeItemPrefab is null)
        {
            m_stateFunction.setCase((int)eStep.None);
            return;
        }
        // A reel stopped before it got going would never reach the middle: it settles at a cell a second.
        if (m_v <= 0f) m_v = m_nodeSize;
        if (m_selectNodeItem is not null)
        {
            // The picture is copied here once, so the item must already show its final one; after
            // that the item is no longer needed.
            m_selectNode.SetItem(m_nodeItemPrefab, m_selectNodeItem);
            Destroy(m_selectNodeItem.gameObject);
            m_selectNodeItem = null;
        }
    }

    private void UpdateSelect()
    {
        if (m_selectNode is null) return;
        var d = m_v * Time.deltaTime;
        var left = m_selectNode.rect.anchoredPosition.Y;
        if (left - d > 0f)
        {
            // No new pictures while landing, so a cell going round keeps the one it has.
            Move(d, newPictures: false);
            return;
        }
        // The last step is cut to the distance left: with 4 to go and a step of 5 the cells move
        // by 4 and the chosen one lands exactly on 0.
        Move(left, newPictures: false);
        // The reel is idle and the stored callback cleared before the call, so the callback may
        // start a new run.
        m_stateFunction.setCase((int)eStep.None);
        var callback = m_selectCallback;
        m_selectCallback = null;
        callback?.Invoke();
    }

    // Down by d: the first cell that would reach the bottom moves to the top and may take the next pool picture.
    private void Move(float d, bool newPictures)
    {
        for (var node = m_maskNodeLinkedList.First; node is not null; node = node.Next)
        {
            var rect = node.Value.rect;
            var y = rect.anchoredPosition.Y - d;
            if (y <= m_lastNodePos)
            {
                // The top cell was already lowered by d earlier in this walk, so one cell height
                // above it keeps the spacing even, whatever the overshoot at the bottom.
                var top = m_maskNodeLinkedList.First!.Value.rect.anchoredPosition.Y;
                rect.anchoredPosition = new System.Numerics.Vector2(rect.anchoredPosition.X, top + m_nodeSize);
                if (newPictures && m_nodeItemPrefab is not null) node.Value.SetItem(m_nodeItemPrefab, m_nodeItemBuffer.Pop());
                // Relinking keeps the list in top-to-bottom order; the walk must end here, because
                // the node's Next is now the former top cell.
                m_maskNodeLinkedList.Remove(node);
                m_maskNodeLinkedList.AddFirst(node);
                return;
            }
            rect.anchoredPosition = new System.Numerics.Vector2(rect.anchoredPosition.X, y);
        }
    }
}
