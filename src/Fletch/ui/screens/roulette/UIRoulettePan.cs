using System.Collections;
using System.Globalization;
using System.Numerics;
using Fletch.Engine.Core;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Engine.Timing;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Roulette;

// A wheel of equal sectors: it spins up, turns a few whole extra times while slowing down and comes to rest with a
// sector carrying the asked id under the fixed arrow. Among several sectors with that id each is as likely.
public class UIRoulettePan : Behaviour
{
    public enum eStatus
    {
        Stop = 0,
        Start = 1,
    }

    public UIRoulettePanOptions m_options = new();
    private readonly List<UIRoulettePanItem> m_Items = new();
    private Transform m_Arrow = null!;

    [NonSerialized] public GameRandom random = GameRandom.Shared;

    private Dictionary<int, List<int>> m_groupByItemId = new();
    private float m_arrowAngle;
    private float m_itemAngle;
    private eStatus m_status;
    private Vector3 m_initLocalPosition;
    private Quaternion m_initLocalRotation;
    private Vector3 m_initArrowLocalPosition;
    private Quaternion m_initArrowLocalRotation;

    public eStatus status => m_status;
    // The sectors, in order round the wheel.
    public IReadOnlyList<UIRoulettePanItem> items => m_Items;
    public float itemAngle => m_itemAngle;
    public float arrowAngle => m_arrowAngle;

    // The sector position and the slow-down's whole distance of the last run.
    public int stopIndex { get; private set; }
    public float stopTarget { get; private set; }

    // Seconds from coming to rest to the stop callback, as the last run measured them.
    public float restToCallback { get; private set; }

    protected override void Awake()
    {
        m_initLocalPosition = transform.localPosition;
        m_initLocalRotation = transform.localRotation;
        // The template wakes as it is added, before its layout hands it the arrow; its copies wake with it.
        if (m_Arrow is null) return;
        m_initArrowLocalPosition = m_Arrow.localPosition;
        m_initArrowLocalRotation = m_Arrow.localRotation;
    }

    // The wheel on `pan`, its sectors already built there, turning under the fixed `arrow`.
    public static UIRoulettePan Build(RectTransform pan, IEnumerable<UIRoulettePanItem> sectors, Transform arrow)
    {
        var wheel = pan.gameObject.AddComponent<UIRoulettePan>();
        wheel.m_Items.AddRange(sectors);
        wheel.m_Arrow = arrow;
        return wheel;
    }

    public void initialize(IReadOnlyList<int> itemIds)
    {
        transform.localPosition = m_initLocalPosition;
        transform.localRotation = m_initLocalRotation;
        m_Arrow.localPosition = m_initArrowLocalPosition;
        m_Arrow.localRotation = m_initArrowLocalRotation;
        m_status = eStatus.Stop;
        if (itemIds.Count != m_Items.Count)
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Not equal item id count, m_items.Count {0}, itemIds.Count {1}", m_Items.Count, itemIds.Count));
        else
            for (var i = 0; i < m_Items.Count; i++) m_Items[i].id = itemIds[i];
        m_itemAngle = m_Items.Count == 0 ? 0f : 360f / m_Items.Count;
        m_arrowAngle = ArrowAngle();
        // Afresh, so a copied wheel never shares its map with the template.
        m_groupByItemId = new Dictionary<int, List<int>>();
        for (var i = 0; i < m_Items.Count; i++)
        {
            if (!m_groupByItemId.TryGetValue(m_Items[i].id, out var list)) m_groupByItemId[m_Items[i].id] = list = new List<int>();
            list.Add(i);
        }
    }

    public void run(int stopItemId, Action? stopCallback)
    {
        StopAllCoroutines();
        m_status = eStatus.Start;
        StartCoroutine(Run(stopItemId, stopCallback));
    }

    // Picks the sector and the slow-down's distance: the sector's way round to the top, whole extra turns, the
    // arrow's angle and a small random offset inside the sector.
    public (int Index, float Target) ChooseStop(int stopItemId)
    {
        var index = m_groupByItemId.TryGetValue(stopItemId, out var list) && list.Count > 0 ? list[random.Range(0, list.Count)] : 0;
        var a = m_Items.Count == 0 ? 0f : Normalise(m_Items[index].transform.localEulerAngles.Z);
        var turns = random.Range(m_options.minSpinCount, m_options.maxSpinCount);
        var extra = random.Range(0f, m_itemAngle * m_options.randAddRotationZRate);
        return (index, (a > 0f ? 360f - a : 0f) + turns * 360f + m_arrowAngle + extra);
    }

    private IEnumerator Run(int stopItemId, Action? stopCallback)
    {
        yield return new WaitForSeconds(m_options.startWaitTime);
        yield return SpinUp();
        (stopIndex, stopTarget) = ChooseStop(stopItemId);
        var z = 0f;
        while (z < stopTarget)
        {
            var step = MathF.Max(m_options.minSpinV, m_options.stopCurve(z / stopTarget) * m_options.spinV * Time.deltaTime);
            z = MathF.Min(stopTarget, z + step);
            SetZ(z);
            yield return null;
        }
        var rest = Time.time;
        yield return new WaitForSeconds(m_options.stopWaitTime);
        restToCallback = Time.time - rest;
        m_status = eStatus.Stop;
        stopCallback?.Invoke();
    }

    private IEnumerator SpinUp()
    {
        var z = 0f;
        var elapsed = 0f;
        while (true)
        {
            elapsed = MathF.Min(m_options.readyTime, elapsed + Time.deltaTime);
            z += m_options.readyCurve(elapsed / m_options.readyTime) * m_options.spinV;
            var done = false;
            if (z >= 360f)
            {
                if (m_status == eStatus.Start)
                {
                    z = 0f;
                    done = true;
                }
                else
                {
                    z -= 360f;
                }
            }
            SetZ(z);
            if (done) yield break;
            yield return null;
        }
    }

    private void SetZ(float z)
    {
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(e.X, e.Y, z);
    }

    // Degrees between the world's up and the way from the pan's centre to the arrow; 0 with the arrow on the centre.
    private float ArrowAngle()
    {
        var d = m_Arrow.position - transform.position;
        if (d.LengthSquared() < 1e-8f) return 0f;
        var angle = MathF.Atan2(-d.X, d.Y) * 180f / MathF.PI;
        return Normalise(angle);
    }

    private static float Normalise(float degrees) => (degrees % 360f + 360f) % 360f;
}
